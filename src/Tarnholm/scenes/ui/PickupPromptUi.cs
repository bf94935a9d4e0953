using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>A pickup's prompt on the player's controls: what lies here, "Hold F to take", the hold gauge and a button that holds Action.</summary>
public static class PickupPromptUi
{
    public static (GameObject prompt, Image gauge) Build(Transform controls, PickupItem item)
    {
        var panel = UiBuilder.Panel(controls, item.item + "_Pickup_Prompt", Anchors.Bottom, new Vector2(0, 40), new Vector2(760, 170)).transform;
        UiBuilder.Text(panel, item.item + "_Pickup_Title", item.title, Anchors.TopLeft, new Vector2(36, -18), new Vector2(480, 56), 40f, TextAlign.MiddleLeft);
        UiBuilder.Text(panel, item.item + "_Pickup_Hint", "holdToTakeTextKey", Anchors.TopLeft, new Vector2(36, -72), new Vector2(480, 40), align: TextAlign.MiddleLeft).Localized();
        // in the full colour throughout: a hold is going well, not running out
        var gauge = UiBuilder.Gauge(panel, item.item + "_Take_Gauge", Anchors.BottomLeft, new Vector2(36, 22), new Vector2(480, 28), fill: 1f);
        gauge.fillAmount = 0f;
        UiBuilder.HoldButton(panel, item.item + "_Take_Button", "takeTextKey", Item_Piece.Take_Button, Anchors.Right, new Vector2(-30, 0), new Vector2(180, 110))
            .GetComponentInChildren<Text>()!.Localized();
        panel.gameObject.SetActive(false);
        return (panel.gameObject, gauge);
    }
}

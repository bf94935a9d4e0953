/*
 * Builds the catch screen once, switched off, and ties it to the fishing system in both
 * directions: the buttons call that system's keep and release methods, and the system is handed
 * the canvas.
 */
namespace Tarnholm.Scenes;

/// <summary>The screen over the fish held up: what it is, and the keep and release buttons, low enough to leave the fish in view.</summary>
public static class CatchUi
{
    static readonly Vector2 ButtonSize = new(260, 88);

    public static void Build(Fishing_Action_System action)
    {
        var canvas = UiBuilder.Canvas("Keep_Release_Fish_Canvas", 30, GameTheme.Style);
        var panel = UiBuilder.Panel(canvas.transform, "Keep_Release_Panel", Anchors.Bottom, new Vector2(0, 40), new Vector2(760, 250)).transform;
        var card = canvas.gameObject.AddComponent<Catch_Card>();
        card.Fishing_System = action;
        // Both texts start empty and are handed to the card. Centred on their offsets, they run
        // from -340 to 100 and from 130 to 350, so widening either by much closes the 30 gap.
        card.Species_Text = UiBuilder.Text(panel, "Catch_Species_Text", "", Anchors.Top, new Vector2(-120, -20), new Vector2(440, 64), GameTheme.TitleSize);
        card.Size_Text = UiBuilder.Text(panel, "Catch_Size_Text", "", Anchors.Top, new Vector2(240, -20), new Vector2(220, 64), GameTheme.TitleSize);
        // Offsets of 160 either way with 260-wide buttons leave 60 between the two.
        UiBuilder.Button(panel, "Keep_Fish_Button", "keepTextKey", Anchors.Bottom, new Vector2(-160, 30), ButtonSize, action.Keep_Fish).Localized();
        var release = UiBuilder.Button(panel, "Release_Fish_Button", "releaseTextKey", Anchors.Bottom, new Vector2(160, 30), ButtonSize, action.Release_Fish).Localized();
        release.GetComponent<Image>()!.color = GameTheme.Style.Secondary;
        action.Keep_Release_Fish_Canvas = canvas.gameObject;
        canvas.gameObject.SetActive(false);
    }
}

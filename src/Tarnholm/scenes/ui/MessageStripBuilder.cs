namespace Tarnholm.Scenes;

/// <summary>A canvas that shows one short message at a time along the top right.</summary>
public static class MessageStripBuilder
{
    /// <summary>Builds the canvas switched off with one hidden message object per text.</summary>
    public static (GameObject canvas, GameObject[] messages) Build(string name, int sortingOrder, params (string name, string text)[] messages)
    {
        var canvas = UiBuilder.Canvas(name, sortingOrder, GameTheme.Style).gameObject;
        var strip = UiBuilder.Panel(canvas.transform, name + "_Strip", Anchors.TopRight, new Vector2(-40, -230), new Vector2(700, 96));
        // a message never stands in the way of a click
        strip.raycastTarget = false;
        canvas.AddComponent<CanvasGroup>();
        canvas.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.StripController;
        var shown = new GameObject[messages.Length];
        for (int i = 0; i < messages.Length; i++)
        {
            shown[i] = UiBuilder.Text(strip.transform, messages[i].name, messages[i].text, Anchors.Center, Vector2.Zero, new Vector2(660, 80)).Localized().gameObject;
            shown[i].SetActive(false);
        }
        canvas.SetActive(false);
        return (canvas, shown);
    }
}

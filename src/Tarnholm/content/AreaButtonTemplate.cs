/*
 * Ties the key AreaChangePresenter.Button_Template to Build, which puts a button together in code:
 * a root with image and button, a stretched child for the text, then a view holding both and a
 * presenter holding the view. Build sets neither the label's text nor a click action.
 */
using Orvane.InGame.Presentation.Map;
using Tarnholm.Scenes;

namespace Tarnholm.Content;

/// <summary>The area map's button template: an accent button whose label is the area's name.</summary>
public static class AreaButtonTemplate
{
    public static readonly Vector2 Size = new(420, 96);

    public static void Register(ResourceRegistry resources) => resources.Register(AreaChangePresenter.Button_Template, Build);

    static GameObject Build()
    {
        var root = GameObject.CreateTemplate("AreaButton");
        root.AddComponent<RectTransform>().Place(Anchors.Top, Vector2.Zero, Size);
        var image = root.AddComponent<Image>();
        image.color = GameTheme.Style.Accent;
        image.cornerRadius = GameTheme.Style.PanelRadius;
        var button = root.AddComponent<Button>();
        button.targetGraphic = image;
        var label = GameObject.CreateChild("Area_Name", root.transform).AddComponent<RectTransform>();
        label.Stretch(16, 16, 8, 8);
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = GameTheme.Style.BodySize;
        text.color = GameTheme.Style.Text;
        var view = root.AddComponent<AreaButtonView>();
        (view._areaButton, view._buttonText) = (button, text);
        // The view goes to the presenter only after its button and text are set, so the presenter
        // never holds a half-filled view.
        root.AddComponent<AreaButtonPresenter>()._view = view;
        return root;
    }
}

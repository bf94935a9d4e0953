using Orvane.InGame.Domain.Map;
using Orvane.InGame.Presentation.Map;
using Tarnholm.Presentation;

namespace Tarnholm.Scenes;

/// <summary>
/// The area map over the whole screen: the areas on offer down the left with the close button, a view of this
/// place in the middle that the stick on the right turns and the slider under it zooms, and the travel question
/// over all of it. The map button sits with the player's other buttons.
/// </summary>
public static class AreaMapUi
{
    public const int SortingOrder = 70;

    static readonly Vector2 Opening = new(840, 840);
    static readonly Vector2 SideSize = new(480, 900);
    const float Margin = 40;

    /// <summary>Builds the map switched off and its button; returns the map.</summary>
    public static GameObject Build(GameSceneAssets assets, PlayerParts player, GameObject controls)
    {
        var canvas = UiBuilder.Canvas("Area_Map_Canvas", SortingOrder, GameTheme.Style).transform;
        var map = UiBuilder.Stretched(canvas, "Area_Map").transform;
        var opening = OpeningBands.Build(map, "Area_Map", Opening);
        UiBuilder.Text(map, "Area_Map_Place_Name", assets.Place.name, Anchors.Top, new Vector2(0, -30), new Vector2(800, 70), GameTheme.TitleSize);

        var view = map.gameObject.AddComponent<AreaChangeView>();
        var presenter = map.gameObject.AddComponent<AreaChangePresenter>();
        presenter._view = view;
        var note = Area_List(map, view);
        var (stick, zoom) = View_Controls(map);
        var changer = SceneObjects.Empty("Area_Changer", map).AddComponent<AreaChanger>();
        changer.areaId = Orvane.InGame.Infrastructure.GameData.InitialAreaId;
        presenter._areaChanger = changer;
        presenter._areaChangeYesNoDialogPresenter = Dialog(map, changer);

        var hold = map.gameObject.AddComponent<Area_Map_Hold>();
        (hold.Player, hold.Main_Camera, hold.Player_Ui_Canvas) = (player.Player, player.MainCamera.transform, controls);
        (hold.Map, hold.Dialog) = (presenter, presenter._areaChangeYesNoDialogPresenter);
        hold.Preview = AreaMapPreviewRig.Build(assets, opening, stick, zoom);
        hold.Empty_Note = note;
        map.gameObject.SetActive(false);

        var button = UiBuilder.Button(controls.transform, "Area_Map_Button", "Map", Anchors.TopRight, new Vector2(-40, -340), new Vector2(240, 80));
        button.GetComponent<Image>()!.color = GameTheme.Style.Secondary;
        var opener = button.gameObject.AddComponent<AreaChangeButton>();
        (opener._areaChangePresenter, opener._areaChangeButton, opener._playerPause) = (presenter, button, player.Pause);
        return map.gameObject;
    }

    /// <summary>Returns the note shown when no area is on offer.</summary>
    static GameObject Area_List(Transform map, AreaChangeView view)
    {
        var panel = UiBuilder.Panel(map, "Area_Map_Areas_Panel", Anchors.Left, new Vector2(Margin, 0), SideSize).transform;
        // the caption's text key names a localised caption; until the text table is wired the caption is fixed
        view._captionButtonText = UiBuilder.Text(panel, "Area_Map_Caption", "Area map", Anchors.Top, new Vector2(0, -30), new Vector2(420, 70), GameTheme.TitleSize);
        var content = UiBuilder.Rect(panel, "Area_Map_Areas", Anchors.Top, new Vector2(0, -130), new Vector2(420, 600));
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 20;
        column.childAlignment = TextAlign.UpperCenter;
        view._content = content.gameObject;
        view._closeButton = UiBuilder.Button(panel, "Area_Map_Close_Button", "Close", Anchors.Bottom, new Vector2(0, 40), new Vector2(260, 80));
        view._closeButton.GetComponent<Image>()!.color = GameTheme.Style.Secondary;
        var note = UiBuilder.Text(panel, "Area_Map_No_Areas", "No other places to travel to yet", Anchors.Top, new Vector2(0, -150), new Vector2(420, 120), 28f);
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    static (VariableJoystick stick, Slider zoom) View_Controls(Transform map)
    {
        var panel = UiBuilder.Panel(map, "Area_Map_View_Panel", Anchors.Right, new Vector2(-Margin, 0), SideSize).transform;
        UiBuilder.Text(panel, "Area_Map_View_Title", "Look around", Anchors.Top, new Vector2(0, -30), new Vector2(420, 70), GameTheme.TitleSize);
        var stick = UiBuilder.Joystick(panel, "Area_Map_Joystick", Anchors.Center, new Vector2(0, 80), 240);
        // the stick's base would vanish into the panel it stands on
        stick.background!.GetComponent<Image>()!.color = GameTheme.PanelDeep;
        UiBuilder.Text(panel, "Area_Map_Stick_Hint", "Drag the stick, or WASD", Anchors.Center, new Vector2(0, -150), new Vector2(420, 48), 26f);
        UiBuilder.Text(panel, "Area_Map_Zoom_Label", "Distance", Anchors.Bottom, new Vector2(0, 150), new Vector2(420, 48));
        var zoom = UiBuilder.Slider(panel, "Area_Map_Zoom_Slider", Anchors.Bottom, new Vector2(0, 90), new Vector2(380, 40));
        return (stick, zoom);
    }

    static AreaChangeYesNoDialogPresenter Dialog(Transform map, AreaChanger changer)
    {
        const string name = "Area_Change_Dialog";
        var window = ConfirmWindowBuilder.Build(map, name, "Travel", "", "Travel", null, "Stay", null);
        var view = window.AddComponent<AreaChangeYesNoDialogView>();
        view._yesButton = window.transform.Find($"{name}_Panel/{name}_Confirm_Button")!.GetComponent<Button>();
        view._noButton = window.transform.Find($"{name}_Panel/{name}_Cancel_Button")!.GetComponent<Button>();
        view._questionText = window.transform.Find($"{name}_Panel/{name}_Text")!.GetComponent<Text>();
        var presenter = window.AddComponent<AreaChangeYesNoDialogPresenter>();
        (presenter.yesNoDialogView, presenter._areaChanger) = (view, changer);
        return presenter;
    }
}

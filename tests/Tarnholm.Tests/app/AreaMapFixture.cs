using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.InGame.Domain.Map;
using Orvane.InGame.Infrastructure.Repository;
using Orvane.InGame.Presentation.Map;
using Tarnholm.Content;

namespace Tarnholm.Tests.app;

/// <summary>
/// The map panel and its question on a bare canvas, reading a table of three areas whose second is kept off the
/// map; every area's scene and the loading scene exist as empty scenes.
/// </summary>
sealed class AreaMapFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly AreaChangePresenter map;
    public readonly AreaChangeYesNoDialogPresenter dialog;
    public readonly AreaChanger changer;

    public AreaMapFixture()
    {
        var resources = new ResourceRegistry();
        AreaButtonTemplate.Register(resources);
        var table = new Entity_Area();
        table.sheets.Add(new Entity_Area.Sheet());
        table.sheets[0].list.AddRange([Row(1, "Forest Lake", "Lake01"), Row(2, "Closed Bay", "Bay01", valid: 0), Row(3, "Reed Marsh", "Marsh01")]);
        resources.Register("MasterData/Area", table);
        var scenes = new SceneCatalog().Register(AreaChangeYesNoDialogPresenter.Loading_Scene, _ => { });
        foreach (var name in (string[])["Lake01", "Bay01", "Marsh01"]) scenes.Register(AreaButtonPresenter.Scene_Folder + name, _ => { });
        host = new HeadlessHost(scenes, resources);

        var canvas = UiBuilder.Canvas("Map_Canvas").transform;
        var panel = UiBuilder.Stretched(canvas, "Map").transform;
        // off before its components come, so they wake with their fields set, as in a built scene
        panel.gameObject.SetActive(false);
        var view = panel.gameObject.AddComponent<AreaChangeView>();
        view._closeButton = UiBuilder.Button(panel, "Map_Close", "Close", Anchors.BottomLeft, new(20, 20));
        var content = UiBuilder.Rect(panel, "Map_Areas", Anchors.Top, new(0, -20), new(500, 700));
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 10;
        view._content = content.gameObject;
        map = panel.gameObject.AddComponent<AreaChangePresenter>();
        map._view = view;

        var window = UiBuilder.Rect(canvas, "Question", Anchors.Center, new(300, 0), new(600, 300)).transform;
        var dialogView = window.gameObject.AddComponent<AreaChangeYesNoDialogView>();
        dialogView._yesButton = UiBuilder.Button(window, "Yes", "Yes", Anchors.BottomRight, new(-20, 20));
        dialogView._noButton = UiBuilder.Button(window, "No", "No", Anchors.BottomLeft, new(20, 20));
        dialog = window.gameObject.AddComponent<AreaChangeYesNoDialogPresenter>();
        dialog.yesNoDialogView = dialogView;
        changer = new GameObject("Changer").AddComponent<AreaChanger>();
        dialog._areaChanger = map._areaChanger = changer;
        map._areaChangeYesNoDialogPresenter = dialog;
        window.gameObject.SetActive(false);

        var repo = new AreaMasterDataRepository();
        repo.Load();
        map.Construct(repo);
        host.Step();
    }

    static Entity_Area.Param Row(int id, string name, string scene, int valid = 1) => new() { id = id, name = name, scene_name = scene, valid = valid };

    /// <summary>The area buttons under the map, in their order.</summary>
    public List<AreaButtonPresenter> Buttons()
    {
        var content = map._view!.Content!.transform;
        var list = new List<AreaButtonPresenter>();
        for (int i = 0; i < content.childCount; i++)
            if (content.GetChild(i).GetComponent<AreaButtonPresenter>() is { } button) list.Add(button);
        return list;
    }

    /// <summary>Presses the button of the area with that name, where it lies on the screen.</summary>
    public void Press(string area)
    {
        var button = Buttons().Single(b => b._view!.ButtonText!.text == area);
        host.Ui.ClickAt(button.GetComponent<RectTransform>()!.screenRect.center);
    }

    public void Dispose() => host.Dispose();
}

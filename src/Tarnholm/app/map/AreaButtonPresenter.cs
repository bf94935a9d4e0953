/*
 * Turns a press on a map button into a travel question. The map's presenter copies the button from
 * a template and calls Initialize with one table row's values; a press then hands those values to
 * the dialog and shows it.
 */
using Orvane.InGame.Domain.Map;

namespace Orvane.InGame.Presentation.Map;

/// <summary>One area on the map: pressing it asks whether to travel there.</summary>
public class AreaButtonPresenter : Behaviour
{
    public const string Scene_Folder = "Fishing_System_Assets/Scenes/";

    public AreaButtonView? _view;
    AreaChangeYesNoDialogPresenter? _areaChangeYesNoDialogPresenter;
    int _areaId;
    string _areaName = "";
    string _sceneName = "";
    public AreaChanger? _areaChanger;

    public int AreaId => _areaId;

    public override void Awake() => _view?.AreaButton?.onClick.AddListener(Ask);

    public void Initialize(int areaId, string areaName, string sceneName, AreaChangeYesNoDialogPresenter? dialog)
    {
        _areaId = areaId;
        _areaName = areaName;
        _sceneName = sceneName;
        _areaChangeYesNoDialogPresenter = dialog;
        if (_view?.ButtonText is { } text) text.text = _areaName;
    }

    void Ask()
    {
        var path = Scene_Folder + _sceneName;
        Log.Info("scene path = " + path);
        if (_areaChangeYesNoDialogPresenter is not { } dialog) return;
        // The fields must be set before Show, which sends the path to the service root and builds
        // the question from the name. Buttons share the dialog, so each press overwrites the last.
        dialog.ScenePath = path;
        dialog.AreaId = _areaId;
        dialog.AreaName = _areaName;
        dialog.Show();
    }
}

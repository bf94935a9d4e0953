using Orvane.Common.Infrastructure;
using Orvane.InGame.Domain.Map;

namespace Orvane.InGame.Presentation.Map;

/// <summary>Asks before travelling: Yes records the area and goes to the loading scene, No stays.</summary>
public class AreaChangeYesNoDialogPresenter : Behaviour
{
    public const string Loading_Scene = "LoadingScene";

    public AreaChangeYesNoDialogView? yesNoDialogView;
    string? _scenePath;
    public AreaChanger? _areaChanger;

    public string? ScenePath { get => _scenePath; set => _scenePath = value; }

    /// <summary>The area being confirmed, so Yes records the one chosen rather than a fixed one.</summary>
    public int AreaId { get; set; }

    public string AreaName { get; set; } = "";

    public override void Start()
    {
        yesNoDialogView?.YesButton?.onClick.AddListener(Yes);
        yesNoDialogView?.NoButton?.onClick.AddListener(Hide);
    }

    /// <summary>The path goes to the service root at once, before any answer.</summary>
    public void Show()
    {
        if (GameSystemContainer.Instance is { } root) root.NextMiniGamePath = _scenePath;
        if (yesNoDialogView?.QuestionText is { } question) question.text = $"Travel to {AreaName}?";
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    void Yes()
    {
        if (_areaChanger is not null)
        {
            _areaChanger.areaId = AreaId;
            _areaChanger.Execute();
        }
        SceneManager.LoadScene(Loading_Scene);
    }
}

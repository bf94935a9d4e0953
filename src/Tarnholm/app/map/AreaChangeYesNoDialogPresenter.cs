using Orvane.Common.Infrastructure;
using Orvane.InGame.Domain.Localize;
using Orvane.InGame.Domain.Map;

namespace Orvane.InGame.Presentation.Map;

/// <summary>Asks before travelling: Yes records the area and goes to the loading scene, No stays.</summary>
public class AreaChangeYesNoDialogPresenter : Behaviour
{
    public const string Loading_Scene = "LoadingScene";

    public AreaChangeYesNoDialogView? yesNoDialogView;
    string? _scenePath;
    public AreaChanger? _areaChanger;
    Localize? _localize;

    const string Question_Key = "areaChangeQuestionTextKey";
    const string Fallback_Question = "Travel to {0}?";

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
        if (yesNoDialogView?.QuestionText is { } question) question.text = Question();
        gameObject.SetActive(true);
    }

    string Question()
    {
        if (!Exists(_localize)) _localize = FindFirstObjectByType<Localize>();
        string format = _localize?.localizeDataMaster is null ? Fallback_Question : _localize.GetText(Question_Key);
        // an edited table may lose the place holder; the player still needs to know where to
        if (!format.Contains("{0}", StringComparison.Ordinal)) format = Fallback_Question;
        return format.Replace("{0}", AreaName, StringComparison.Ordinal);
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

using Orvane.InGame.Domain.Map;
using Orvane.InGame.Infrastructure.Repository;

namespace Orvane.InGame.Presentation.Map;

/// <summary>The area map: one button per area on offer, rebuilt each time it is shown.</summary>
public class AreaChangePresenter : Behaviour
{
    public const string Button_Template = "Area/AreaButton";

    public AreaChangeView? _view;
    public AreaChanger? _areaChanger;
    public AreaChangeYesNoDialogPresenter? _areaChangeYesNoDialogPresenter;
    AreaMasterDataRepository? _areaMasterDataRepository;
    // a table row naming a scene the game lacks is said once, not at every show
    readonly HashSet<int> unknownScenesTold = new();

    public void Construct(AreaMasterDataRepository areaMasterDataRepository) => _areaMasterDataRepository = areaMasterDataRepository;

    public override void Awake() => _view?.CloseButton?.onClick.AddListener(Hide);

    public void Show()
    {
        gameObject.SetActive(true);
        Rebuild();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, laid out in the parent's own space.</summary>
    public Transform SetChild(GameObject parent, GameObject template, string? name = null)
    {
        var copy = Instantiate(template);
        copy.transform.SetParent(parent.transform, worldPositionStays: false);
        return copy.transform;
    }

    bool Scene_Exists(Entity_Area.Param row)
    {
        if (World.Current.Catalog.TryGet(AreaButtonPresenter.Scene_Folder + row.scene_name, out _)) return true;
        if (unknownScenesTold.Add(row.id))
            Log.Warning($"Area table: area {row.id} ({row.name}) names the scene '{row.scene_name}', which the game does not have; it is not offered");
        return false;
    }

    void Rebuild()
    {
        var content = _view?.Content;
        if (!Exists(content)) return;
        // gone at the end of the frame, so a second show leaves one set of buttons
        for (int i = 0; i < content!.transform.childCount; i++) Destroy(content.transform.GetChild(i).gameObject);
        if (_areaMasterDataRepository is null) return;
        foreach (var row in _areaMasterDataRepository.GetList())
        {
            if (row.valid == 0 || !Scene_Exists(row)) continue;
            var template = Resources.Load<GameObject>(Button_Template);
            if (template is null)
            {
                Log.Error($"No area button template at '{Button_Template}'");
                return;
            }
            SetChild(content, template).GetComponent<AreaButtonPresenter>()?
                .Initialize(row.id, row.name ?? "", row.scene_name ?? "", _areaChangeYesNoDialogPresenter);
        }
    }
}

using Orvane.Common.Infrastructure;

namespace Orvane.InGame.Infrastructure.Repository;

/// <summary>Owns the loaded area table and answers its rows.</summary>
public class AreaMasterDataRepository : IMasterDataRepository
{
    public const string Load_Error = "Load Error";

    string _masterDataPath = "MasterData/Area";
    Entity_Area? _entity;

    // without a table the map simply lists nothing
    readonly List<Entity_Area.Param> noRows = new();

    /// <summary>Replaces the table with a fresh load; a missing or wrongly typed asset is logged and leaves none.</summary>
    public bool Load()
    {
        _entity = Resources.Load<Entity_Area>(_masterDataPath);
        if (_entity is null) Log.Error(Load_Error);
        return true;
    }

    /// <summary>The first sheet's rows, the list itself.</summary>
    public List<Entity_Area.Param> GetList() =>
        _entity is { sheets.Count: > 0 } entity ? entity.sheets[0].list : noRows;

    /// <summary>The first row with that id, or a fresh empty row and false.</summary>
    public bool GetArea(int id, out Entity_Area.Param param)
    {
        foreach (var row in GetList())
        {
            if (row.id != id) continue;
            param = row;
            return true;
        }
        param = new Entity_Area.Param();
        return false;
    }
}

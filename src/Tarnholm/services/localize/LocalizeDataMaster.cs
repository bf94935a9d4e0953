namespace Orvane.InGame.Domain.Localize;

/// <summary>The text table, rows in table order.</summary>
public class LocalizeDataMaster
{
    public List<LocalizeData> LocalizeDataList = [];
}

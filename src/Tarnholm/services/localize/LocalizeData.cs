namespace Orvane.InGame.Domain.Localize;

/// <summary>One row of the text table: a key and its texts in the two languages.</summary>
[Serializable]
public class LocalizeData
{
    public string key = "";
    public string Japanese = "";
    public string English = "";
}

namespace Orvane.InGame.Domain.Localize;

/// <summary>Owns the text table and answers a key with its text in the device's language.</summary>
public class Localize : Behaviour
{
    public static readonly string DeviceLanguageJapanese = "Japanese";
    public static readonly string DeviceLanguageEnglish = "English";

    public LocalizeDataMaster? localizeDataMaster;

    // a label asks once, but many labels share a key: one warning per key is enough
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public string GetDeviceLanguage() => GetDeviceLanguageStaticMethod();

    public static string GetDeviceLanguageStaticMethod() =>
        Driftwood.Application.systemLanguage == SystemLanguage.Japanese ? DeviceLanguageJapanese : DeviceLanguageEnglish;

    public string GetText(string key)
    {
        if (localizeDataMaster is null)
        {
            Log.Error("GetText key" + key);
            return "";
        }
        var rows = localizeDataMaster.LocalizeDataList;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!string.Equals(row.key, key, StringComparison.Ordinal)) continue;
            return GetDeviceLanguage() == DeviceLanguageJapanese ? row.Japanese : row.English;
        }
        if (reportedMissing.Add(key)) Log.Warning("localize key [" + key + "] not found");
        return key;
    }
}

/*
 * Keeps one world's language, data folder, network answer and quit request, which the static
 * Application class exposes for the current world. The constructor takes its values from
 * WorldOptions and falls back to the machine's culture for the language. OpenURL filters an
 * address before handing it to the IUrlOpener, while Quit only records a request for the host to
 * read.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace Driftwood;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// Member names double as the accepted spellings of the language option, so renaming one changes
/// which settings are recognised.
/// </summary>
public enum SystemLanguage
{
    Unknown, English, Japanese, German, French, Spanish, Italian, Portuguese, Russian, Korean,
    ChineseSimplified, ChineseTraditional, Dutch, Polish, Swedish, Norwegian, Danish, Finnish, Turkish,
}

/// <summary>Hands an address to the desktop's browser.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// OpenURL turns a Win32Exception, IOException or InvalidOperationException thrown here into a
    /// warning and false; other exceptions reach its caller.
    /// </summary>
    void Open(Uri address);
}

/// <summary>The application's place on the machine: language, network, data folder, quitting.</summary>
public sealed class ApplicationState
{
    readonly IUrlOpener? opener;

    internal ApplicationState(WorldOptions options)
    {
        opener = options.UrlOpener;
        ReachabilityOverride = options.Reachability;
        dataPath = options.DataFolder ?? "";
        // Case is ignored, so "german" selects German; a missing or unrecognised name falls back
        // to the current UI culture.
        systemLanguage = options.Language is { } name && Enum.TryParse<SystemLanguage>(name, true, out var lang)
            ? lang
            : FromCulture(CultureInfo.CurrentUICulture);
    }

    public SystemLanguage systemLanguage { get; set; }

    public string dataPath { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Answers in place of the machine while set: a test takes the network away and gives it back.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// The machine check tells only connected from not connected, so the carrier value can come
    /// only from the override.
    /// </summary>
    public NetworkReachability internetReachability =>
        ReachabilityOverride ?? (NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address; anything else is refused with a warning.</summary>
    public bool OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only absolute http or https addresses are opened");
            return false;
        }
        if (opener is null)
        {
            Log.Warning($"No browser to open {uri.AbsoluteUri}");
            return false;
        }
        try
        {
            opener.Open(uri);
            // True means the opener returned without throwing, not that a page was displayed.
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Matches the two-letter code, so pt-BR and pt-PT both give Portuguese. Chinese also needs the
    /// full name: zh-TW and zh-Hant give Traditional, zh-CN Simplified. The invariant culture
    /// reports "iv" and counts as English.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "ja" => SystemLanguage.Japanese,
        "de" => SystemLanguage.German,
        "fr" => SystemLanguage.French,
        "es" => SystemLanguage.Spanish,
        "it" => SystemLanguage.Italian,
        "pt" => SystemLanguage.Portuguese,
        "ru" => SystemLanguage.Russian,
        "ko" => SystemLanguage.Korean,
        "zh" => culture.Name.Contains("Hant") || culture.Name.EndsWith("TW", StringComparison.Ordinal) || culture.Name.EndsWith("HK", StringComparison.Ordinal)
            ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
        "nl" => SystemLanguage.Dutch,
        "pl" => SystemLanguage.Polish,
        "sv" => SystemLanguage.Swedish,
        "nb" or "nn" or "no" => SystemLanguage.Norwegian,
        "da" => SystemLanguage.Danish,
        "fi" => SystemLanguage.Finnish,
        "tr" => SystemLanguage.Turkish,
        "iv" => SystemLanguage.English,
        _ => SystemLanguage.Unknown,
    };
}

using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Driftwood.Raylib;

/// <summary>
/// System font files that have characters the interface font lacks (Japanese, say): asked of fontconfig by the
/// characters themselves, else looked for where the common CJK fonts are installed.
/// </summary>
public static class FallbackFonts
{
    static readonly string[] KnownPlaces =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansJP-Regular.otf",
        "/usr/share/fonts/noto-cjk/NotoSansJP-Regular.otf",
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/takao-gothic/TakaoPGothic.ttf",
        "/usr/share/fonts/truetype/vlgothic/VL-PGothic-Regular.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
    ];

    /// <summary>Candidate files, the likeliest first: those said to have every one of <paramref name="codepoints"/>, then those with the first.</summary>
    public static List<string> For(IReadOnlyList<int> codepoints)
    {
        var found = new List<string>();
        if (codepoints.Count == 0) return found;
        AddReadable(found, Fontconfig(codepoints));
        AddReadable(found, Fontconfig([codepoints[0]]));
        AddReadable(found, KnownPlaces);
        return found;
    }

    // raylib reads single fonts only: a collection (.ttc) would open as its first table directory and fail
    static void AddReadable(List<string> into, IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is ".ttf" or ".otf" && !into.Contains(file) && File.Exists(file)) into.Add(file);
        }
    }

    static List<string> Fontconfig(IReadOnlyList<int> codepoints)
    {
        var charset = new StringBuilder(":charset=");
        for (int i = 0; i < codepoints.Count; i++)
            charset.Append(i == 0 ? "" : " ").Append(codepoints[i].ToString("x", CultureInfo.InvariantCulture));
        var files = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(charset.ToString());
            start.ArgumentList.Add("file");
            using var fc = Process.Start(start);
            if (fc is null) return files;
            string output = fc.StandardOutput.ReadToEnd();
            fc.WaitForExit(2000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                files.Add(line.TrimEnd(':'));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // no fontconfig here: the known places are all there is
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}

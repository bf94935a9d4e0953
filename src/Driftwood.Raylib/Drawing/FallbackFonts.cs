using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Driftwood.Raylib;

/// <summary>
/// System font files that have characters the interface font lacks (Japanese, say): fontconfig's own best plain
/// sans-serif choices for those characters, else the places where the common CJK fonts are installed.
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

    // fontconfig sorts every font it knows; past the first few none has what the best lacked
    const int Asked = 6;

    /// <summary>Candidate files for <paramref name="codepoints"/>, the likeliest first.</summary>
    public static List<string> For(IReadOnlyList<int> codepoints)
    {
        var found = new List<string>();
        if (codepoints.Count == 0) return found;
        AddReadable(found, Fontconfig(codepoints), Asked);
        AddReadable(found, KnownPlaces, int.MaxValue);
        return found;
    }

    // raylib reads single fonts only: a collection (.ttc) would open as its first table directory and fail
    static void AddReadable(List<string> into, IEnumerable<string> files, int most)
    {
        int added = 0;
        foreach (var file in files)
        {
            if (added == most) return;
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf") || into.Contains(file) || !File.Exists(file)) continue;
            into.Add(file);
            added++;
        }
    }

    static List<string> Fontconfig(IReadOnlyList<int> codepoints)
    {
        var pattern = new StringBuilder("sans-serif:charset=");
        for (int i = 0; i < codepoints.Count; i++)
            pattern.Append(i == 0 ? "" : " ").Append(codepoints[i].ToString("x", CultureInfo.InvariantCulture));
        var files = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--sort");
            start.ArgumentList.Add("--format=%{file}\\n");
            start.ArgumentList.Add(pattern.ToString());
            using var fc = Process.Start(start);
            if (fc is null) return files;
            string output = fc.StandardOutput.ReadToEnd();
            fc.WaitForExit(2000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                files.Add(line);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // no fontconfig here: the known places are all there is
        }
        return files;
    }
}

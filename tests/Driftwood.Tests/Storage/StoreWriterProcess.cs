using System.Diagnostics;

namespace Driftwood.Tests.Storage;

/// <summary>Starts the store-writing helper program as a separate process, as a second copy of the game would be.</summary>
static class StoreWriterProcess
{
    static string Writer => Path.Combine(AppContext.BaseDirectory, "Driftwood.StoreCrashWriter.dll");

    public static Process Start(string folder, params string[] mode) => Start(null, folder, mode);

    /// <summary>Starts the helper; with a <paramref name="wrapper"/> (strace, say) the helper runs under it.</summary>
    public static Process Start(string[]? wrapper, string folder, params string[] mode)
    {
        var start = new ProcessStartInfo(wrapper?[0] ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (wrapper is not null)
        {
            foreach (var a in wrapper.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Writer);
        start.ArgumentList.Add(folder);
        foreach (var m in mode) start.ArgumentList.Add(m);
        return Process.Start(start)!;
    }

    /// <summary>Waits for the process to end on its own; a hang fails the test instead of stalling it.</summary>
    public static void WaitForExit(Process p, int seconds = 60)
    {
        if (p.WaitForExit(TimeSpan.FromSeconds(seconds))) return;
        p.Kill(entireProcessTree: true);
        Assert.Fail($"the helper did not exit within {seconds} s");
    }

    public static string NewFolder(string what)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tarnholm-{what}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}

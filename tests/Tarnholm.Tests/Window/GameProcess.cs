using System.Diagnostics;

namespace Tarnholm.Tests.Window;

/// <summary>Runs the built game executable as a player would start it, and collects what it printed.</summary>
static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    static string Game => Path.Combine(AppContext.BaseDirectory, "Tarnholm.Desktop.dll");

    /// <summary>The game's program with the drawing-check scenes added, which the game itself does not ship.</summary>
    static string Checks => Path.Combine(AppContext.BaseDirectory, "Tarnholm.DrawChecks.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplayReason = "no DISPLAY: window tests need an X server (.ci/run provides one with xvfb-run)";

    public static Result Run(IReadOnlyDictionary<string, string?>? env, params string[] args) => Start(Game, env, args);

    public static Result RunCheck(params string[] args) => Start(Checks, null, args);

    static Result Start(string program, IReadOnlyDictionary<string, string?>? env, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within 90 s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarnholm-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}

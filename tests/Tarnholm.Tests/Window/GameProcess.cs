/*
 * Starts the game, or the drawing-check program, through the dotnet command from the tests' own
 * output folder. Run and RunCheck block until the child exits and return its exit code and output;
 * Launch hands back a Running at once, which the caller must dispose. Running owns the process and
 * reads both output streams from the start, and disposing it kills a child that is still alive.
 */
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

    /// <summary>
    /// A null value in env removes that variable from the child; variables not named are inherited.
    /// </summary>
    public static Result Run(IReadOnlyDictionary<string, string?>? env, params string[] args) => Start(Game, env, args);

    public static Result RunCheck(params string[] args) => Start(Checks, null, args);

    static Result Start(string program, IReadOnlyDictionary<string, string?>? env, string[] args)
    {
        // Disposal also covers the timeout, when WaitForExit throws.
        using var running = new Running(program, env, args);
        return running.WaitForExit();
    }

    /// <summary>Starts the game and leaves it running, for a test that acts on it from outside.</summary>
    public static Running Launch(params string[] args) => new(Game, null, args);

    public sealed class Running : IDisposable
    {
        readonly Process p;
        readonly Task<string> stdout, stderr;

        public Running(string program, IReadOnlyDictionary<string, string?>? env, string[] args)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // ArgumentList passes each argument on as it is, so spaces and an empty string, as in
            // --data-dir "", reach the game without quoting.
            psi.ArgumentList.Add(program);
            foreach (var a in args) psi.ArgumentList.Add(a);
            if (env is not null)
                foreach (var (k, v) in env)
                {
                    if (v is null) psi.Environment.Remove(k);
                    else psi.Environment[k] = v;
                }
            p = Process.Start(psi)!;
            // Both streams are read while the child runs; left unread, a full pipe would block the
            // child and it would never exit.
            stdout = p.StandardOutput.ReadToEndAsync();
            stderr = p.StandardError.ReadToEndAsync();
        }

        public int Id => p.Id;

        public bool HasExited => p.HasExited;

        /// <summary>Sends a signal by name ("TERM", "INT") the way a shell's kill does.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-s", name, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        public Result WaitForExit()
        {
            if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not exit within 90 s");
            }
            // Result waits until each stream has ended, so output printed just before the exit is
            // included.
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }

        public void Dispose()
        {
            // Keeps a failed test from leaving a game running; the whole process tree goes, since
            // the game may have children.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.Dispose();
        }
    }

    public static string TempFolder()
    {
        // The random name keeps tests that run at the same time apart. Nothing here deletes the
        // folder; that is up to the caller.
        var dir = Path.Combine(Path.GetTempPath(), "tarnholm-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}

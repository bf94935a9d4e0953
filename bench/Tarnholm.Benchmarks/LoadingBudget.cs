using System.Diagnostics;
using Driftwood;
using Driftwood.Testing;
using Orvane.Common.Infrastructure;

namespace Tarnholm.Benchmarks;

/// <summary>
/// The loading screen's budgets, measured in one run of a fresh process (`-- loading-budget [place place...]`,
/// the first place being where the player starts): the longest wall-clock gap between two of its frames
/// while a place loads in the background, the activation frame apart, and the memory kept after ten
/// changes between the first and the last place against after each place was first visited.
/// </summary>
public static class LoadingBudget
{
    const float FrameTime = 1f / 60f;

    public static int Run(string[] places)
    {
        if (places.Length < 2) places = [FishingTestScene.SceneName, PlaceholderScene.SceneName];
        using var host = new HeadlessHost(GameScenes.CreateCatalog()) { FrameTime = FrameTime };
        // the first place comes in as the title brings in the game scene; each other one through the loading screen
        host.LoadScene(places[0]);
        host.Step(3);
        for (int i = 1; i < places.Length; i++) Trip(host, places[i], report: true);
        long afterFirst = Settled();
        var trail = new List<string>();
        var activations = new List<string>();
        double worstGap = 0;
        // back and forth between the first place and the last, ending where the first measure was taken
        for (int i = 0; i < 10; i++)
        {
            var (gap, activation) = Trip(host, i % 2 == 0 ? places[0] : places[^1], report: false);
            worstGap = Math.Max(worstGap, gap);
            activations.Add($"{activation:F0}");
            trail.Add($"{Settled() / 1048576.0:F1}");
        }
        Console.WriteLine($"ten more changes between {places[0]} and {places[^1]}: worst gap between loading frames {worstGap:F1} ms; activation frames {string.Join(", ", activations)} ms");
        long afterTen = Settled();
        double change = 100.0 * (afterTen - afterFirst) / afterFirst;
        Console.WriteLine($"memory after every place was visited once {afterFirst / 1048576.0:F1} MB, after ten more changes {afterTen / 1048576.0:F1} MB ({change:+0.0;-0.0;+0.0}%); " +
                          $"after each: {string.Join(", ", trail)} MB");
        return Math.Abs(change) <= 10 ? 0 : 1;
    }

    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Map to loading screen to <paramref name="place"/>, timing every frame on the way.</summary>
    static (double worstGap, double activation) Trip(HeadlessHost host, string place, bool report)
    {
        GameSystemContainer.Instance!.NextMiniGamePath = place;
        host.LoadScene(LoadingScene.SceneName);
        var clock = Stopwatch.StartNew();
        double worst = 0, activation = 0;
        int frames = 0, barMoves = 0;
        float lastBar = -1f;
        while (SceneManager.GetActiveScene().name != place)
        {
            var bar = GameObject.Find("Loading_Slider")?.GetComponent<Driftwood.UI.Slider>();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            frames++;
            if (SceneManager.GetActiveScene().name == place) activation = ms;
            else worst = Math.Max(worst, ms);
            if (bar is not null && bar.value != lastBar)
            {
                barMoves++;
                lastBar = bar.value;
            }
            // a headless frame takes no time of its own: pace it like a drawn one so the worker has the time a player waits
            double rest = 1000.0 * FrameTime - Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
            if (frames > 60 * 120) throw new TimeoutException($"{place} did not load within two minutes");
        }
        if (report)
            Console.WriteLine($"loading {place}: {frames} frames in {clock.Elapsed.TotalSeconds:F2} s, the bar moved on {barMoves} of them; " +
                              $"worst gap between loading frames {worst:F1} ms; the activation frame {activation:F1} ms");
        return (worst, activation);
    }
}

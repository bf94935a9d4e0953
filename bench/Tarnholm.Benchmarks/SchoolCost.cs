using System.Diagnostics;
using System.Globalization;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// What one fish costs in a game-scene frame, waiting and fighting, with schools of 30 and 300 (`-- school-cost`).
/// A headless run is the same frame for frame every time, so each stretch of frames is timed in three fresh runs and
/// its least time kept: what other work on the machine adds to a stretch is then mostly left out. Times are this
/// thread's own running time where the system counts it.
/// </summary>
public static class SchoolCost
{
    const int Runs = 3, Stretches = 12, StretchFrames = 300;

    public static int Run()
    {
        double empty = Frame(0, fight: false);
        Report("waiting", empty, Frame(30, fight: false), Frame(300, fight: false));
        Report("fighting", empty, Frame(30, fight: true), Frame(300, fight: true));
        return 0;
    }

    static void Report(string state, double empty, double thirty, double threeHundred)
    {
        double perFishThirty = (thirty - empty) / 30, perFishThreeHundred = (threeHundred - empty) / 300;
        Console.WriteLine($"{state}: frame with 0/30/300 fish {empty:F1}/{thirty:F1}/{threeHundred:F1} µs; per fish {perFishThirty:F2} -> " +
                          $"{perFishThreeHundred:F2} µs, ratio {perFishThreeHundred / perFishThirty:F2}");
    }

    /// <summary>The mean frame, in µs, over the stretches' least times.</summary>
    static double Frame(int fish, bool fight)
    {
        var least = new double[Stretches];
        Array.Fill(least, double.MaxValue);
        for (int run = 0; run < Runs; run++)
        {
            using var host = new HeadlessHost(GameScenes.CreateCatalog());
            host.LoadScene(FishingTestScene.SceneName);
            host.Step(3);
            GameSceneCast.Cast(host, drop: true, readHint: fight);
            GameSceneFish.Replace(fish, seed: 5);
            Action frame = () => host.Step();
            if (fight)
            {
                var play = GameSceneFight.Begin(host, maxFrames: 60 * 300);
                frame = play.Frame;
            }
            for (int i = 0; i < GameSceneFishBenchmarks.SteadyFrames; i++) frame();
            for (int s = 0; s < Stretches; s++)
            {
                long start = Now();
                for (int i = 0; i < StretchFrames; i++) frame();
                least[s] = Math.Min(least[s], (Now() - start) / 1000.0 / StretchFrames);
            }
        }
        return least.Average();
    }

    /// <summary>Nanoseconds this thread has run, as Linux counts them; the wall clock where the count is not there.</summary>
    static long Now()
    {
        try
        {
            var counts = File.ReadAllText("/proc/thread-self/schedstat");
            return long.Parse(counts.AsSpan(0, counts.IndexOf(' ')), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }
}

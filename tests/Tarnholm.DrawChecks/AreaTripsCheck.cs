using Driftwood;
using Orvane.Common.Infrastructure;

namespace Tarnholm.DrawChecks;

/// <summary>
/// Goes back and forth between two places through the loading screen in the real window, each place drawn
/// for a second, and logs the memory kept after the first change between them and after ten more, then quits.
/// The window's copies of meshes, textures and sounds are in those figures too. It also times the frames,
/// drawing included: the longest gap between two frames of the loading screen, and from its last to the place's first.
/// </summary>
public static class AreaTripsCheck
{
    public const string Name = "area-trips";

    public static void Build(Driftwood.Scene scene)
    {
        var driver = new GameObject("Area_Trips");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        static readonly string[] Places = [Orvane.InGame.Presentation.Map.AreaButtonPresenter.Scene_Folder + "Forest_Lake", Orvane.InGame.Presentation.Map.AreaButtonPresenter.Scene_Folder + "Seaside_Pier"];
        const int FramesInEach = 60;
        int arrivals, framesHere;
        long lastFrame;
        bool lastWasLoading;
        double loadingGap;
        readonly List<string> arrivalGaps = new();
        long afterFirst, processAfterFirst;
        string? waitingFor;

        public override void Update()
        {
            Time_The_Frame();
            if (waitingFor is not null)
            {
                if (SceneManager.GetActiveScene().name != waitingFor) return;
                waitingFor = null;
                framesHere = 0;
                arrivals++;
            }
            if (++framesHere < FramesInEach) return;
            if (arrivals == 2)
            {
                afterFirst = Settled();
                processAfterFirst = Environment.WorkingSet;
            }
            if (arrivals == 12)
            {
                long afterTen = Settled(), processAfterTen = Environment.WorkingSet;
                Log.Info($"area trips: worst gap between loading frames {loadingGap:F1} ms, from the loading screen to each place {string.Join(", ", arrivalGaps)} ms");
                Log.Info($"area trips: managed {Mb(afterFirst)} MB after the first change between places, {Mb(afterTen)} MB after ten more ({Percent(afterFirst, afterTen)}); " +
                         $"the whole process (software GL keeps the GPU's copies there) {Mb(processAfterFirst)} MB, then {Mb(processAfterTen)} MB ({Percent(processAfterFirst, processAfterTen)})");
                Application.Quit();
                return;
            }
            waitingFor = Places[arrivals % Places.Length];
            GameSystemContainer.Instance!.NextMiniGamePath = waitingFor;
            SceneManager.LoadScene(LoadingScene.SceneName);
        }

        void Time_The_Frame()
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            bool loading = SceneManager.GetActiveScene().name == LoadingScene.SceneName;
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
            if (lastWasLoading && loading) loadingGap = Math.Max(loadingGap, ms);
            else if (lastWasLoading) arrivalGaps.Add(ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
            lastFrame = now;
            lastWasLoading = loading;
        }

        static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

        static string Percent(long from, long to) => (100.0 * (to - from) / from).ToString("+0.0;-0.0;+0.0", System.Globalization.CultureInfo.InvariantCulture) + "%";

        static long Settled()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }
}

using Driftwood;
using Orvane.Common.Infrastructure;

namespace Tarnholm.DrawChecks;

/// <summary>
/// Goes back and forth between two places through the loading screen in the real window, each place drawn
/// for a second, and logs the memory kept after the first change between them and after ten more, then quits.
/// The window's copies of meshes, textures and sounds are in those figures too.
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
        static readonly string[] Places = [FishingTestScene.SceneName, PlaceholderScene.SceneName];
        const int FramesInEach = 60;
        int arrivals, framesHere;
        long afterFirst, processAfterFirst;
        string? waitingFor;

        public override void Update()
        {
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
                Log.Info($"area trips: managed {Mb(afterFirst)} MB after the first change between places, {Mb(afterTen)} MB after ten more ({Percent(afterFirst, afterTen)}); " +
                         $"the whole process (software GL keeps the GPU's copies there) {Mb(processAfterFirst)} MB, then {Mb(processAfterTen)} MB ({Percent(processAfterFirst, processAfterTen)})");
                Application.Quit();
                return;
            }
            waitingFor = Places[arrivals % Places.Length];
            GameSystemContainer.Instance!.NextMiniGamePath = waitingFor;
            SceneManager.LoadScene(LoadingScene.SceneName);
        }

        static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

        static string Percent(long from, long to) => (100.0 * (to - from) / from).ToString("+0.0;-0.0", System.Globalization.CultureInfo.InvariantCulture) + "%";

        static long Settled()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }
}

using System.Numerics;

namespace Driftwood;

/// <summary>
/// The stand-in for a mobile ad library, one per world. Loads succeed after a short delay while the
/// network is reachable and fail with a message otherwise; every event is raised on the service's own
/// thread, so listeners must hand their work to the main thread. The banner and the full-window card are
/// drawn over everything and answer clicks from the world's input.
/// </summary>
public sealed class AdService : EngineSystem
{
    public const string OfflineMessage = "Network error: the device is offline";
    public const string NoUnitMessage = "Invalid request: no ad unit identifier";

    [ThreadStatic] static AdService? bound;

    internal readonly object gate = new();
    readonly List<(int due, Action raise)> pending = new();
    readonly List<BannerView> banners = new();
    AdWorker? worker;
    FullScreenAd? onScreen;
    RewardedVideoAd? rewardedVideo;
    bool initialized;

    public AdOptions Options { get; set; } = new();

    // Before the frame-rate overlay, so that stays on top; after every system that may raise ad events.
    public override int Order => 850;

    /// <summary>The service of the current world, or of the world whose ad thread this is.</summary>
    public static AdService Current => bound ?? World.Current.GetSystem<AdService>();

    internal static void BindThread(AdService service) => bound = service;

    public bool IsInitialized
    {
        get { lock (gate) return initialized; }
    }

    /// <summary>The thread every ad event is raised on.</summary>
    public int EventThreadId => Worker.ManagedThreadId;

    public RewardedVideoAd RewardedVideo
    {
        get { lock (gate) return rewardedVideo ??= new RewardedVideoAd(this); }
    }

    /// <summary>True while an ad covers the whole window.</summary>
    public bool CoversScreen
    {
        get { lock (gate) return onScreen is not null; }
    }

    internal bool Reachable => World.App.internetReachability != NetworkReachability.NotReachable;

    Vector2 ScreenSize => World.GetSystem<RenderSystem>().ScreenSize;

    /// <summary>Made when the first ad or the initialise call arrives, not in the middle of a frame step.</summary>
    internal void EnsureWorker() => _ = Worker;

    AdWorker Worker
    {
        get { lock (gate) return worker ??= new AdWorker(this, World.LogHub, World.GetSystem<MainThreadQueue>()); }
    }

    /// <summary>Starts the service once; <paramref name="onComplete"/> is called on the ad thread.</summary>
    public void Initialize(string appId, Action<InitializationStatus>? onComplete)
    {
        lock (gate)
        {
            if (initialized)
            {
                Log.Warning("The ad service is already initialised; ignoring the second call");
                return;
            }
            initialized = true;
        }
        EnsureWorker();
        bool ready = !string.IsNullOrWhiteSpace(appId);
        if (ready) Log.Info($"Ad service initialising for application {appId}");
        else Log.Error("The ad service cannot start: no application identifier is set");
        Schedule(() => onComplete?.Invoke(new InitializationStatus(ready)));
    }

    /// <summary>True when the point (window pixels) lies on an ad, so the interface below must not take it.</summary>
    public bool Covers(Vector2 point)
    {
        lock (gate)
        {
            if (onScreen is not null) return true;
            foreach (var b in banners)
                if (b.Visible && AdLayout.BannerStrip(ScreenSize, b.size, b.position).Contains(point)) return true;
        }
        return false;
    }

    /// <summary>Raises every delayed event now, in order, and waits for them (deterministic runs).</summary>
    public void CompletePending()
    {
        lock (gate)
        {
            foreach (var (_, raise) in pending) Worker.Post(raise);
            pending.Clear();
        }
        Worker.WaitIdle();
    }

    /// <summary>Raises an event after the load delay.</summary>
    internal void Schedule(Action raise)
    {
        if (Options.Deterministic)
        {
            lock (gate) pending.Add((World.Time.frameCount + Options.LoadDelayFrames, raise));
            return;
        }
        var w = Worker;
        _ = Task.Delay(Options.LoadDelay).ContinueWith(_ => w.Post(raise), System.Threading.Tasks.TaskScheduler.Default);
    }

    /// <summary>Raises an event now; deterministic runs wait until it has been raised.</summary>
    internal void Raise(Action raise)
    {
        var w = Worker;
        w.Post(raise);
        if (Options.Deterministic) w.WaitIdle();
    }

    internal void Track(BannerView b)
    {
        lock (gate) if (!banners.Contains(b)) banners.Add(b);
    }

    internal void Untrack(BannerView b)
    {
        lock (gate) banners.Remove(b);
    }

    internal bool TryShow(FullScreenAd ad)
    {
        lock (gate)
        {
            if (ad.state != AdState.Loaded || onScreen is not null) return false;
            ad.state = AdState.Showing;
            onScreen = ad;
            return true;
        }
    }

    internal void TakeOffScreen(FullScreenAd ad)
    {
        lock (gate)
        {
            if (onScreen == ad) onScreen = null;
        }
    }

    public override void Animate(float dt)
    {
        if (Options.Deterministic) RaiseDue();
        FullScreenAd? shown;
        lock (gate) shown = onScreen;
        if (shown is not null)
        {
            shown.Tick(dt);
            if (shown.Closable && Clicked(AdLayout.CloseButton(ScreenSize))) shown.CloseByPlayer();
            else if (Clicked(AdLayout.Card(ScreenSize))) shown.ClickedByPlayer();
            return;
        }
        BannerView? hit = null;
        lock (gate)
        {
            foreach (var b in banners)
                if (b.Visible && Clicked(AdLayout.BannerCard(ScreenSize, b.size, b.position))) hit = b;
        }
        hit?.ClickedByPlayer();
    }

    void RaiseDue()
    {
        bool any = false;
        lock (gate)
        {
            int now = World.Time.frameCount, kept = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].due <= now)
                {
                    Worker.Post(pending[i].raise);
                    any = true;
                }
                else pending[kept++] = pending[i];
            }
            pending.RemoveRange(kept, pending.Count - kept);
        }
        if (any) Worker.WaitIdle();
    }

    bool Clicked(AdRect rect)
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && rect.Contains(input.mousePosition)) return true;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.phase == TouchPhase.Began && rect.Contains(t.position)) return true;
        }
        return false;
    }

    public override void Render()
    {
        var overlay = World.GetSystem<RenderSystem>().overlay;
        var screen = ScreenSize;
        lock (gate)
        {
            foreach (var b in banners)
                if (b.Visible) AdLayout.DrawBanner(overlay, screen, b.size, b.position);
            if (onScreen is not null) AdLayout.DrawCard(overlay, screen, onScreen.Caption, onScreen.Closable);
        }
    }

    protected override void Dispose(bool disposing)
    {
        worker?.Dispose();
        base.Dispose(disposing);
    }
}

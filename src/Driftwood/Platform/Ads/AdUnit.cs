namespace Driftwood;

internal enum AdState { Idle, Loading, Loaded, Failed, Showing, Shown, Destroyed }

/// <summary>One ad unit's load cycle. Completion is decided on the ad thread when the delay ends.</summary>
public abstract class AdUnit
{
    internal readonly AdService service;
    internal AdState state;
    int loadTicket;

    private protected AdUnit(AdService service, string? adUnitId)
    {
        this.service = service;
        unitId = adUnitId;
        service.EnsureWorker();
    }

    private protected string? unitId;

    private protected void BeginLoad(Action loaded, Action<string> failed)
    {
        int ticket;
        lock (service.gate)
        {
            if (state is AdState.Destroyed or AdState.Showing) return;
            state = AdState.Loading;
            ticket = ++loadTicket;
        }
        string? id = unitId;
        service.Schedule(() =>
        {
            string? failure = string.IsNullOrWhiteSpace(id) ? AdService.NoUnitMessage
                : !service.Reachable ? AdService.OfflineMessage
                : null;
            lock (service.gate)
            {
                // A destroyed ad or one asked to load again hears nothing of this load.
                if (state != AdState.Loading || ticket != loadTicket) return;
                state = failure is null ? AdState.Loaded : AdState.Failed;
            }
            if (failure is null) loaded();
            else failed(failure);
        });
    }

    private protected bool Is(AdState s)
    {
        lock (service.gate) return state == s;
    }

    private protected void MarkDestroyed()
    {
        lock (service.gate) state = AdState.Destroyed;
    }
}

/// <summary>An ad that covers the window until the player closes it.</summary>
public abstract class FullScreenAd : AdUnit
{
    private protected FullScreenAd(AdService service, string? adUnitId) : base(service, adUnitId) { }

    internal abstract string Caption { get; }

    internal virtual bool Closable => true;

    internal virtual void Tick(float dt) { }

    /// <summary>The close button was clicked: the ad leaves the screen and is used up.</summary>
    internal void CloseByPlayer()
    {
        lock (service.gate)
        {
            if (state != AdState.Showing) return;
            state = AdState.Shown;
        }
        service.TakeOffScreen(this);
        service.Raise(RaiseClosed);
    }

    /// <summary>A click on the ad itself, as a player taps through to the advertiser.</summary>
    internal void ClickedByPlayer() => service.Raise(RaiseLeaving);

    private protected abstract void RaiseClosed();

    private protected abstract void RaiseLeaving();
}

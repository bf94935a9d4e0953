namespace Driftwood;

/// <summary>What an ad is asked for with. This service takes no options.</summary>
public sealed class AdRequest
{
    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

/// <summary>A banner's size in density-independent pixels.</summary>
public readonly record struct AdSize(int width, int height)
{
    public static readonly AdSize Banner = new(320, 50);
}

public enum AdPosition { Bottom, Top }

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What a finished rewarded video grants.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

public sealed class InitializationStatus(bool ready) : EventArgs
{
    public bool Ready { get; } = ready;
}

/// <summary>A rectangle in window pixels from the top-left.</summary>
public readonly record struct AdRect(float x, float y, float width, float height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.Y >= y && p.X < x + width && p.Y < y + height;

    public System.Numerics.Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
}

/// <summary>How the ad service times its work. Deterministic runs count delays in frames and wait for their events.</summary>
public sealed class AdOptions
{
    /// <summary>Count load delays in frames and wait for each event to be raised before the frame goes on.</summary>
    public bool Deterministic { get; init; } = true;

    public int LoadDelayFrames { get; init; } = 30;

    /// <summary>Wall-clock delay of a load when not deterministic.</summary>
    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(0.6);

    /// <summary>Frame time a rewarded video plays before it grants its reward and can be closed.</summary>
    public float VideoSeconds { get; init; } = 5f;

    public string RewardType { get; init; } = "coins";

    public double RewardAmount { get; init; } = 1;
}

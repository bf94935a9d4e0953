namespace Driftwood;

/// <summary>
/// What makes sound out of the engine's voices. The audio system keeps the clock: it tells the device
/// when a voice starts and ends, so timing is the same with a device or without one.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Starts a voice of <paramref name="clip"/>; returns its handle, or −1 when it cannot sound.</summary>
    int Start(AudioClip clip, bool loop, float volume, float pitch);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    /// <summary>Final linear volume: source × group × listener.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Once a frame on the main thread, after the clocks have advanced (streams refill here).</summary>
    void Update();

    /// <summary>Frees what the device keeps of short clips that no voice is playing.</summary>
    void ReleaseIdle() { }
}

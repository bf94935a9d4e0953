namespace Driftwood;

/// <summary>The ears of the world. One per world hears; <see cref="volume"/> is the master volume.</summary>
public sealed class AudioListener : Behaviour
{
    public static float volume
    {
        get => World.Current.GetSystem<AudioSystem>().listenerVolume;
        set => World.Current.GetSystem<AudioSystem>().listenerVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public override void OnEnable() => World.GetSystem<AudioSystem>().AddListener(this);

    public override void OnDisable() => World.GetSystem<AudioSystem>().RemoveListener(this);
}

/// <summary>Plays a sound loaded by path on an audio source of its own, so overlapping sounds never cut each other off.</summary>
public static class Sound_On_New_Source
{
    /// <summary>The new source, playing; it leaves its object once the clip has ended, so repeated sounds do not pile up.</summary>
    public static AudioSource Play(GameObject owner, string path)
    {
        var source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(path);
        if (source.clip is null)
        {
            Log.Warning($"The sound \"{path}\" is missing; nothing is played");
            EngineObject.Destroy(source);
            return source;
        }
        source.Play();
        EngineObject.Destroy(source, source.clip.length);
        return source;
    }

    /// <summary>
    /// Plays on an object of its own that goes when the clip ends: the caller's object is about to be destroyed or
    /// switched off, and would cut its own sound off.
    /// </summary>
    public static void Play_Apart(string name, Vector3 at, string path)
    {
        var holder = new GameObject(name);
        holder.transform.position = at;
        EngineObject.Destroy(holder, Play(holder, path).clip?.length ?? 0f);
    }
}

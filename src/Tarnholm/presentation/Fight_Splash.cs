/// <summary>
/// Water thrown up by the fight, sized to the hooked fish: a splash at the float when a strong swim starts,
/// and when a fish is landed, a splash where it leaves the water and its leap from there into the angler's hands.
/// </summary>
public class Fight_Splash : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public Fishing_Float_System? Floater;
    public ParticleSystem? Splash;
    public AudioSource? Source;
    public AudioClip? Strong_Swim_Sound;
    public AudioClip? Landing_Sound;
    public float Leap_Seconds = 0.55f;
    public float Leap_Height = 1.4f;

    bool wasSwimmingStrong;
    bool wasHolding;
    float leapTime = -1f;
    Vector3 leapFrom, holderRest;
    bool restKnown;

    public override void LateUpdate()
    {
        var action = Fishing_System;
        var floater = Floater;
        if (action is null || floater is null) return;
        bool strong = floater.isSwimmingStrong;
        if (strong && !wasSwimmingStrong) Throw(floater, 1f, Strong_Swim_Sound);
        wasSwimmingStrong = strong;

        var holder = action.Fishing_Holder;
        bool holding = Exists(holder) && holder!.activeSelf;
        if (holding && !wasHolding) Land(floater, holder!.transform);
        wasHolding = holding;
        if (leapTime >= 0f && Exists(holder)) Leap(holder!.transform);
    }

    void Land(Fishing_Float_System floater, Transform holder)
    {
        Throw(floater, 1.3f, Landing_Sound);
        // the rest place is read once: a fish released mid-leap leaves the holder wherever the leap had got to
        if (!restKnown) (holderRest, restKnown) = (holder.localPosition, true);
        leapFrom = holder.parent is { } parent ? parent.InverseTransformPoint(floater.transform.position) : floater.transform.position;
        leapTime = 0f;
        holder.localPosition = leapFrom;
    }

    void Leap(Transform holder)
    {
        leapTime += Time.deltaTime;
        float t = Math.Clamp(leapTime / Leap_Seconds, 0f, 1f);
        holder.localPosition = Vector3.Lerp(leapFrom, holderRest, t) + new Vector3(0, MathF.Sin(t * MathF.PI) * Leap_Height, 0);
        if (t >= 1f) leapTime = -1f;
    }

    /// <summary>Drops, speed and spread grow with the fish's drawn length.</summary>
    void Throw(Fishing_Float_System floater, float strength, AudioClip? sound)
    {
        float length = Hooked_Length(floater) * strength;
        if (Exists(Splash))
        {
            Splash!.transform.position = floater.transform.position;
            // big enough to read from the pier, twenty metres off
            Splash.startSize = 0.12f + 0.12f * length;
            Splash.startSpeed = 2f + 2f * length;
            Splash.bursts = [new ParticleBurst(0.01f, (int)Math.Clamp(16 + 30 * length, 16, 90))];
            Splash.Play();
        }
        if (Exists(Source)) Source!.PlayOneShot(sound, Math.Clamp(0.4f + 0.4f * length, 0.4f, 1f));
    }

    static float Hooked_Length(Fishing_Float_System floater)
    {
        var fish = floater.Current_Fish;
        var ai = Exists(fish) ? fish!.GetComponent<AIFishControl>() : null;
        return ai is not null && Tarnholm.Content.FishSpecies.Shapes.ContainsKey(ai.Fish_Name)
            ? Tarnholm.Content.FishAssets.SwimLength(ai.Fish_Name)
            : 0.5f;
    }
}

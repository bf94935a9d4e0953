/// <summary>The reel's ratchet: a click at a steady beat while the reel turns, quicker while it works against a fish.</summary>
public class Reel_Click : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public AudioSource? Source;
    public AudioClip? Click;
    public float Fighting_Interval = 0.06f;
    public float Empty_Interval = 0.1f;

    float untilNext;

    public override void Update()
    {
        var action = Fishing_System;
        if (action is null || !Exists(Source)) return;
        bool fighting = action.hasFishBite && action.isMouseKeyDown;
        bool turning = fighting || action.isPullUpEmptyFloater || action.isSpinning;
        if (!turning) { untilNext = 0f; return; }
        untilNext -= Time.deltaTime;
        if (untilNext > 0f) return;
        untilNext = fighting ? Fighting_Interval : Empty_Interval;
        Source!.PlayOneShot(Click);
    }
}

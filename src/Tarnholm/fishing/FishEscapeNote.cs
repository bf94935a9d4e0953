/// <summary>A fish that gets away says so: without it the gauge and the bite banner simply vanish.</summary>
public sealed class FishEscapeNote : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public GameObject? Note;
    public float Note_Seconds = 2.5f;

    int escapesSeen;
    float noteLeft;

    public override void Start() => escapesSeen = Exists(Fishing_System) ? Fishing_System!.escapes : 0;

    public override void Update()
    {
        var fishing = Exists(Fishing_System) ? Fishing_System : null;
        if (fishing is not null && fishing.escapes != escapesSeen)
        {
            escapesSeen = fishing.escapes;
            noteLeft = Note_Seconds;
        }
        // a new bite or a line pulled up ends it early
        if (fishing is null || fishing.hasFishBite || !fishing.FloatIsInWater) noteLeft = 0f;
        noteLeft = MathF.Max(0f, noteLeft - Time.deltaTime);
        if (Exists(Note) && Note!.activeSelf != noteLeft > 0f) Note.SetActive(noteLeft > 0f);
    }
}

/// <summary>Bends the rod's upper sections toward the line as the fish pulls, with a tremble while it strains.</summary>
public class Rod_Bend : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public Fishing_Float_System? Floater;
    /// <summary>From the grip outward; each is turned by the bend about its own joint, so the rod curves.</summary>
    public Transform[] Sections = [];
    /// <summary>Degrees each section turns at full strain.</summary>
    public float Max_Bend = 14f;

    Quaternion[] rest = [];
    float shownTension;

    public override void Start()
    {
        rest = new Quaternion[Sections.Length];
        for (int i = 0; i < Sections.Length; i++) rest[i] = Sections[i].localRotation;
    }

    public override void LateUpdate()
    {
        float target = Fight_Tension.Of(Fishing_System, Floater);
        if (target == 0f && shownTension == 0f) return;
        shownTension = Fight_Tension.Ease(shownTension, target, Time.deltaTime);
        if (shownTension < 1e-3f && target == 0f) shownTension = 0f;
        float tremble = shownTension > 0.8f ? MathF.Sin(Time.time * 40f) * 1.5f : 0f;
        float angle = shownTension * Max_Bend + tremble;
        for (int i = 0; i < Sections.Length; i++)
            Sections[i].localRotation = rest[i] * Rotation.Euler(angle * (i + 1) / Sections.Length, 0f, 0f);
    }
}

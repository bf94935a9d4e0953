/// <summary>
/// A press on the water outside the drop zone drops nothing, so it gets an answer the player can see: the
/// ring flashes and a short note says where the float must go.
/// </summary>
public sealed class DropZoneMissNote : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public GameObject? Note;
    public Material? Ring;
    public float Note_Seconds = 1.6f;
    public float Flash_Seconds = 0.6f;
    public float Blink_Seconds = 0.1f;
    public Color Flash_Color = new(1f, 0.97f, 0.88f, 1f);

    float noteLeft;
    float flashLeft;
    Color ringColor;

    public override void Update()
    {
        var fishing = Exists(Fishing_System) ? Fishing_System : null;
        bool aiming = fishing is not null && fishing.isMovingFloat && fishing.canPlaceFloat;
        // the same press the fishing component would take as a drop, had the float been inside the zone
        if (aiming && !fishing!.isMouseOnAimGraphic && Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUI)
        {
            noteLeft = Note_Seconds;
            if (flashLeft <= 0f && Ring is not null) ringColor = Ring.color;
            flashLeft = Flash_Seconds;
        }
        if (!aiming) noteLeft = 0f;
        noteLeft = MathF.Max(0f, noteLeft - Time.deltaTime);
        if (Exists(Note) && Note!.activeSelf != noteLeft > 0f) Note.SetActive(noteLeft > 0f);
        if (flashLeft > 0f) Flash();
    }

    void Flash()
    {
        flashLeft = MathF.Max(0f, flashLeft - Time.deltaTime);
        if (Ring is null) return;
        // bright from the press on, then blinking
        bool bright = flashLeft > 0f && (int)((Flash_Seconds - flashLeft) / Blink_Seconds) % 2 == 0;
        Ring.color = bright ? Flash_Color : ringColor;
    }
}

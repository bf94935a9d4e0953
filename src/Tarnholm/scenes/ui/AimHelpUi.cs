using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// Help while aiming: an arrow at the screen's edge toward a drop zone out of view, and the note a press
/// outside the zone gets. Neither takes the pointer, so a press reaches the water beneath.
/// </summary>
public static class AimHelpUi
{
    const float ArrowDisc = 112f;

    public static Canvas Build(Fishing_Action_System action, Camera aimingView, GameObject dropZone)
    {
        var canvas = UiBuilder.Canvas("Aim_Help_Canvas", 12, GameTheme.Style).transform;

        var disc = UiBuilder.Panel(canvas, "Drop_Zone_Arrow", Anchors.Center, Vector2.Zero, new Vector2(ArrowDisc));
        disc.cornerRadius = ArrowDisc / 2;
        disc.raycastTarget = false;
        var pointer = UiBuilder.Rect(disc.transform, "Drop_Zone_Arrow_Pointer", Anchors.Center, Vector2.Zero, new Vector2(ArrowDisc * 0.75f))
            .gameObject.AddComponent<Image>();
        pointer.sprite = ArrowSprite.Value;
        pointer.color = GameTheme.Style.Accent;
        pointer.raycastTarget = false;
        disc.gameObject.SetActive(false);
        var arrow = canvas.gameObject.AddComponent<DropZoneArrow>();
        arrow.View = aimingView;
        arrow.Zone = dropZone;
        arrow.Arrow = disc.rectTransform;
        arrow.Pointer = pointer;

        // above the turn button, clear of the messages along the top
        var answer = canvas.gameObject.AddComponent<DropZoneMissNote>();
        answer.Fishing_System = action;
        answer.Note = NoteBuilder.Build(canvas, "Drop_Zone_Miss_Note", Anchors.Bottom, new Vector2(0, 200), new Vector2(620, 88), "dropInRingTextKey");
        answer.Ring = dropZone.transform.Find("Aim_Ring")?.GetComponent<MeshRenderer>()?.material;
        return canvas.GetComponent<Canvas>()!;
    }
}

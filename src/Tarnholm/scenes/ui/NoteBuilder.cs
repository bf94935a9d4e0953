namespace Tarnholm.Scenes;

/// <summary>A short note over the game that never takes the pointer, so a press reaches what lies beneath; made hidden.</summary>
public static class NoteBuilder
{
    public static GameObject Build(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 size, string textKey)
    {
        var note = UiBuilder.Panel(canvas, name, anchor, position, size);
        note.raycastTarget = false;
        UiBuilder.Label(note.transform, textKey).Localized().raycastTarget = false;
        note.gameObject.SetActive(false);
        return note.gameObject;
    }
}

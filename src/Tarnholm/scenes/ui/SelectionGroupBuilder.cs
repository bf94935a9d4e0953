/*
 * Builds one row of a choice list under a given parent: a rounded panel with a tick box at the
 * left, the title beside it and a button at the right. Build creates the parts in one pass and
 * returns those that change with the selection, so whoever holds the record can move the tick and
 * reword the button.
 */
namespace Tarnholm.Scenes;

/// <summary>One tackle choice of the backpack: its name, a tick, and a button whose label reads "Select" or "Selected".</summary>
public sealed record SelectionGroup(Text Label, Button Button, GameObject Tick);

public static class SelectionGroupBuilder
{
    public static readonly Vector2 RowSize = new(580, 96);

    public static SelectionGroup Build(Transform parent, string name, string title, Action onSelect)
    {
        var row = UiBuilder.Rect(parent, name + "_Group", Anchors.TopLeft, Vector2.Zero, RowSize);
        row.gameObject.AddComponent<Image>().color = GameTheme.PanelDeep;
        row.GetComponent<Image>()!.cornerRadius = 12;
        var box = UiBuilder.Panel(row.transform, name + "_Tick_Box", Anchors.Left, new Vector2(20, 0), new Vector2(56, 56));
        box.color = GameTheme.Style.Secondary;
        var tick = UiBuilder.Panel(box.transform, name + "_Checkbox", Anchors.Center, Vector2.Zero, new Vector2(34, 34));
        tick.color = GameTheme.Style.Accent;
        // A row starts unselected; showing the tick is left to the holder of the returned record.
        tick.gameObject.SetActive(false);
        UiBuilder.Text(row.transform, name + "_Name", title, Anchors.Left, new Vector2(100, 0), new Vector2(240, 80), align: TextAlign.MiddleLeft).Localized();
        var button = UiBuilder.Button(row.transform, name + "_Selection_Button", Backpack_System.Select_Label, Anchors.Right, new Vector2(-16, 0), new Vector2(220, 72), onSelect);
        var label = button.GetComponentInChildren<Text>()!;
        return new SelectionGroup(label, button, tick.gameObject);
    }
}

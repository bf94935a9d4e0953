namespace Driftwood.UI;

/// <summary>A graphic as it was drawn last: where it can be seen (cut to any mask), and whether the pointer can hit it.</summary>
internal struct DrawnGraphic
{
    public Graphic graphic;
    public UiRect screen;
    public bool hittable;
}

namespace Driftwood.Raylib;

/// <summary>
/// A fixed interface-like load for drawing measurements: translucent panels and labels in a grid,
/// filled into the screen list each frame so the engine and a bare loop draw the same.
/// </summary>
public sealed class BenchScreenLoad : EngineSystem
{
    public const float RectWidth = 90, RectHeight = 40;
    public const string LabelText = "Größe 12,5 kg";

    public const int Rects = 200, Labels = 50;

    public override int Order => 0;

    public static (float x, float y, Color color) Rect(int i) =>
        (20 + i % 20 * 60, 120 + i / 20 * 48, new Color(0.1f, 0.3f + (i % 5) * 0.1f, 0.5f, 0.35f));

    public static (float x, float y) Label(int i) => (30 + i % 10 * 120, 130 + i / 10 * 96);

    public override void Render()
    {
        var screen = World.GetSystem<RenderSystem>().screen;
        for (int i = 0; i < Rects; i++)
        {
            var (x, y, c) = Rect(i);
            if (i % 2 == 0) screen.RoundedRect(x, y, RectWidth, RectHeight, RectHeight * 0.2f, c);
            else screen.Rect(x, y, RectWidth, RectHeight, c);
        }
        for (int i = 0; i < Labels; i++)
        {
            var (x, y) = Label(i);
            screen.Text(x, y, 0, 0, LabelText, 20, new Color(1f, 0.96f, 0.86f), TextAlign.UpperLeft);
        }
    }
}

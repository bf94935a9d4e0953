/*
 * Draws a fixed test picture straight through the render system's screen, to be judged by eye.
 * Build sets a light grey sky and adds one Drawing system to the current world; that system then
 * repaints the same shapes at each Render from the current screen size.
 */
namespace Tarnholm;

/// <summary>A check of screen drawing: a clip keeps a full-window red fill to the left half; a green sprite and text on the right.</summary>
public static class PlaceholderSceneScreenCheck
{
    public const string Name = "Screen_Check";

    public static void Build(Driftwood.Scene scene)
    {
        RenderSettings.skyColor = new Color(0.85f, 0.85f, 0.85f);
        // The system belongs to the world, so a repeated Build must find the earlier one or the
        // picture would be drawn twice.
        if (World.Current.FindSystem<Drawing>() is null) World.Current.AddSystem(new Drawing());
    }

    sealed class Drawing : EngineSystem
    {
        readonly Sprite sprite = MakeSprite();

        public override int Order => 0;

        static Sprite MakeSprite()
        {
            var t = new Texture(16, 16, "check");
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++) t.SetPixel(x, y, new Color(0.1f, 0.8f, 0.2f));
            return new Sprite(t);
        }

        public override void Render()
        {
            var rs = World.GetSystem<RenderSystem>();
            var size = rs.ScreenSize;
            var s = rs.screen;
            // At a width of 1920 the clip ends at 960, so red to the right of that means clipping
            // failed. EndClip must come before the other shapes, which all start at 55% of the
            // width or beyond.
            s.BeginClip(0, 0, size.X / 2, size.Y);
            s.Rect(0, 0, size.X, size.Y, Color.Red);
            s.EndClip();
            s.Image(size.X * 0.6f, size.Y * 0.6f, 200, 200, sprite, Color.White);
            s.RoundedRect(size.X * 0.55f, 40, 400, 120, 16, new Color(0.12f, 0.25f, 0.4f, 0.9f));
            s.RoundedOutline(size.X * 0.55f, 40, 400, 120, 16, 3, new Color(1f, 0.6f, 0.2f));
            s.Text(size.X * 0.55f, 40, 400, 120, "Größe: 12,5 kg", 40, new Color(1f, 0.96f, 0.86f), TextAlign.MiddleCenter);
            s.Line(new Vector2(size.X * 0.55f, 200), new Vector2(size.X - 40, 220), 4, Color.Black);
        }
    }
}

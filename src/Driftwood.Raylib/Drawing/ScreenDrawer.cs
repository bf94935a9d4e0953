/*
 * Replays screen commands one by one, turning each kind into a raylib shape, a texture from the
 * shared cache or text from the font. Clips are kept on a stack whose entries are already cut to
 * the one beneath, so only the top entry has to be set as the scissor. Draw leaves the stack
 * empty, so a clip still open at the end of one list does not affect the next.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>Draws a <see cref="ScreenDrawList"/> in window pixels, in its order, with nested clips.</summary>
sealed class ScreenDrawer(TextFont font, GpuTextures textures)
{
    const int CornerSegments = 8;
    readonly Stack<Rectangle> clips = new();

    public void Draw(ScreenDrawList list)
    {
        for (int i = 0; i < list.Count; i++) DrawOne(list[i]);
        // Clips remain only when the list began more than it ended; one call ends them all, as
        // raylib holds a single scissor rectangle.
        if (clips.Count == 0) return;
        clips.Clear();
        EndScissorMode();
    }

    void DrawOne(in ScreenCommand c)
    {
        var rect = new Rectangle(c.x, c.y, c.width, c.height);
        var color = Handedness.ToRaylib(c.color);
        switch (c.kind)
        {
            case ScreenCommandKind.Rect:
                DrawRectangleRec(rect, color);
                break;
            case ScreenCommandKind.RoundedRect:
                if (c.radius <= 0) DrawRectangleRec(rect, color);
                else DrawRectangleRounded(rect, Roundness(c), CornerSegments, color);
                break;
            case ScreenCommandKind.RoundedRectOutline:
                if (c.radius <= 0) DrawRectangleLinesEx(rect, c.thickness, color);
                else DrawRectangleRoundedLinesEx(rect, Roundness(c), CornerSegments, c.thickness, color);
                break;
            case ScreenCommandKind.Image:
                DrawImage(c, color);
                break;
            case ScreenCommandKind.Text:
                DrawText(c, color);
                break;
            case ScreenCommandKind.Line:
                DrawLineEx(new Vector2(c.x, c.y), c.to, MathF.Max(1f, c.thickness), color);
                break;
            case ScreenCommandKind.ClipBegin:
                PushClip(rect);
                break;
            case ScreenCommandKind.ClipEnd:
                PopClip();
                break;
        }
    }

    /// <summary>
    /// raylib wants the radius as a fraction of half the shorter side: radius 10 on a 100 by 40 box
    /// gives 20 / 40 = 0.5. The floor of 1 avoids dividing by zero.
    /// </summary>
    static float Roundness(in ScreenCommand c) => Math.Clamp(2f * c.radius / MathF.Max(1f, MathF.Min(c.width, c.height)), 0f, 1f);

    void DrawImage(in ScreenCommand c, Raylib_cs.Color tint)
    {
        if (c.sprite is not { } s) return;
        var tex = textures.Get(s.texture);
        // The rotation turns about the origin, which lands on the destination's position; using
        // the centre for both spins the image about its middle.
        var dest = new Rectangle(c.x + c.width * 0.5f, c.y + c.height * 0.5f, c.width, c.height);
        DrawTexturePro(tex, new Rectangle(s.x, s.y, s.width, s.height), dest, new Vector2(c.width * 0.5f, c.height * 0.5f), c.rotation, tint);
    }

    void DrawText(in ScreenCommand c, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        int a = (int)c.align;
        // Alignments count along rows of three: 5 gives fx 1 and fy 0.5, right edge at mid height.
        // 0 needs no measuring, as both factors are zero.
        float fx = (a % 3) * 0.5f, fy = (a / 3) * 0.5f;
        var size = a == 0 ? Vector2.Zero : font.Measure(c.text, c.fontSize);
        var at = new Vector2(c.x + (c.width - size.X) * fx, c.y + (c.height - size.Y) * fy);
        font.Draw(c.text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), c.fontSize, color);
    }

    void PushClip(Rectangle r)
    {
        if (clips.TryPeek(out var outer)) r = Intersect(r, outer);
        clips.Push(r);
        Scissor(r);
    }

    void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        // Setting a scissor replaces the previous one, so the outer clip must be set again.
        if (clips.TryPeek(out var outer)) Scissor(outer);
        else EndScissorMode();
    }

    static void Scissor(Rectangle r) => BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Max(0, r.Width), (int)MathF.Max(0, r.Height));

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Clips that don't overlap get zero size, not negative: spans 0 to 10 and 20 to 30 give 10
        // - 20, raised to 0.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

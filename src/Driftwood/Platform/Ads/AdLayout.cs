/*
 * Computes the window rectangles of the banner and the full-window card, and draws both into a
 * ScreenDrawList. AdService calls the same rectangle methods for its click tests, so changing one
 * moves the picture and the click area together. Everything is worked out from the screen size on
 * each call and nothing is kept, so a resized window needs no extra step.
 */
using System.Numerics;

namespace Driftwood;

/// <summary>Where the ads sit on the window and how they look; drawing and clicking share these rectangles.</summary>
public static class AdLayout
{
    static readonly Color Strip = new(0.08f, 0.09f, 0.11f, 0.92f);
    static readonly Color Paper = new(0.96f, 0.96f, 0.94f);
    static readonly Color Ink = new(0.15f, 0.16f, 0.2f);
    static readonly Color Shade = new(0f, 0f, 0f, 0.75f);
    static readonly Color Button = new(0.2f, 0.22f, 0.27f);

    /// <summary>Ads are laid out for a 1280×720 window and scaled with it.</summary>
    public static float Scale(Vector2 screen) => Math.Clamp(MathF.Min(screen.X / 1280f, screen.Y / 720f), 0.5f, 3f);

    /// <summary>The full-width strip the banner occupies.</summary>
    public static AdRect BannerStrip(Vector2 screen, AdSize size, AdPosition position)
    {
        // On a 1920×1080 window the scale is 1.5, so a banner 50 high gets a strip 75 high,
        // starting at y = 1005 when at the bottom.
        float h = size.height * Scale(screen);
        return new AdRect(0, position == AdPosition.Top ? 0 : screen.Y - h, screen.X, h);
    }

    /// <summary>The banner's own card, centred in its strip.</summary>
    public static AdRect BannerCard(Vector2 screen, AdSize size, AdPosition position)
    {
        var strip = BannerStrip(screen, size, position);
        float w = size.width * Scale(screen);
        return new AdRect((screen.X - w) * 0.5f, strip.y, w, strip.height);
    }

    public static AdRect Card(Vector2 screen)
    {
        float mx = screen.X * 0.08f, my = screen.Y * 0.08f;
        return new AdRect(mx, my, screen.X - 2 * mx, screen.Y - 2 * my);
    }

    public static AdRect CloseButton(Vector2 screen)
    {
        // The button lies inside the card, so AdService must test it before the card. At 1280×720
        // the card starts at (102.4, 57.6) and the button at (1117.6, 69.6).
        var card = Card(screen);
        float s = Scale(screen), side = 48f * s, inset = 12f * s;
        return new AdRect(card.x + card.width - side - inset, card.y + inset, side, side);
    }

    internal static void DrawBanner(ScreenDrawList list, Vector2 screen, AdSize size, AdPosition position)
    {
        var strip = BannerStrip(screen, size, position);
        var card = BannerCard(screen, size, position);
        float s = Scale(screen);
        list.Rect(strip.x, strip.y, strip.width, strip.height, Strip);
        // The paper is inset by 3 scaled pixels above and below, while clicks count over the
        // card's full height.
        list.Rect(card.x, card.y + 3 * s, card.width, card.height - 6 * s, Paper);
        list.Text(card.x, card.y, card.width, card.height, "Advertisement", 18f * s, Ink, TextAlign.MiddleCenter);
    }

    internal static void DrawCard(ScreenDrawList list, Vector2 screen, string caption, bool closable)
    {
        var card = Card(screen);
        float s = Scale(screen);
        // The shade goes first because later shapes are drawn over it.
        list.Rect(0, 0, screen.X, screen.Y, Shade);
        list.RoundedRect(card.x, card.y, card.width, card.height, 18f * s, Paper);
        list.Text(card.x, card.y, card.width, card.height * 0.5f, "Advertisement", 48f * s, Ink, TextAlign.LowerCenter);
        list.Text(card.x, card.y + card.height * 0.55f, card.width, 40f * s, caption, 26f * s, Ink, TextAlign.UpperCenter);
        // Without a button, a click in that corner counts as a click on the card.
        if (!closable) return;
        var close = CloseButton(screen);
        list.RoundedRect(close.x, close.y, close.width, close.height, close.width * 0.5f, Button);
        list.Text(close.x, close.y, close.width, close.height, "X", 26f * s, Color.White, TextAlign.MiddleCenter);
    }
}

using System.Numerics;
using Driftwood.UI;

namespace Driftwood;

/// <summary>A small frames-per-second readout in the top-right corner, over everything else.</summary>
public sealed class FrameRateOverlay : EngineSystem
{
    const float Window = 0.5f;
    float elapsed;
    int frames;
    string label = "";
    // every text made up front: a running frame makes no garbage
    static readonly string[] Labels = MakeLabels(400);

    static string[] MakeLabels(int count)
    {
        var l = new string[count];
        for (int i = 0; i < count; i++) l[i] = $"{i} fps";
        return l;
    }

    /// <summary>After the interface has drawn, before the backend presents.</summary>
    public override int Order => 900;

    public float FramesPerSecond { get; private set; }

    /// <summary>Where the readout sits on a screen of this size, in window pixels; layouts keep clear of it.</summary>
    public static UiRect Box(Vector2 screen) => new(screen.X - 130, 10, 120, 34);

    public override void Render()
    {
        elapsed += World.Time.unscaledDeltaTime;
        frames++;
        if (elapsed >= Window)
        {
            FramesPerSecond = frames / elapsed;
            int rounded = (int)MathF.Round(FramesPerSecond);
            label = rounded < Labels.Length ? Labels[rounded] : $"{rounded} fps";
            elapsed = 0;
            frames = 0;
        }
        if (label.Length == 0) return;
        var rs = World.GetSystem<RenderSystem>();
        var box = Box(rs.ScreenSize);
        rs.overlay.RoundedRect(box.x, box.y, box.width, box.height, 10, new Color(0.07f, 0.2f, 0.3f, 0.7f));
        rs.overlay.Text(box.x, box.y, box.width, box.height, label, 20, new Color(1f, 0.96f, 0.86f), TextAlign.MiddleCenter);
    }
}

/*
 * Drives the frame rate label with chosen frame times and checks when it shows, when its rate is
 * recomputed and that it settles without allocating. The counter works on a smoothed frame time,
 * so after a change of FrameTime the expected rates approach the new value over several frames. F5
 * toggles the label, and a counter that is hidden leaves its last rate untouched. The refresh
 * field chooses between a new rate every frame and one each time a timer runs out.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.camera;

public class FPS_CounterTests
{
    /// <summary>
    /// Needs a live host, whose world receives the objects. The canvas object starts active, so a
    /// hidden label is the counter's own doing.
    /// </summary>
    static FPS_Counter Counter(float refresh)
    {
        var counter = new GameObject("FPS_Counter").AddComponent<FPS_Counter>();
        counter.refresh = refresh;
        counter.FPS_Canvas = new GameObject("FPS_Canvas");
        counter.m_Text = counter.FPS_Canvas.AddComponent<Text>();
        return counter;
    }

    static void F5(HeadlessHost host)
    {
        host.Input.Tap(Key.F5);
        host.Step();
    }

    [Fact]
    public void The_label_starts_hidden_the_first_F5_shows_it_and_the_second_hides_it()
    {
        using var host = new HeadlessHost { FrameTime = 1f / 60f };
        var counter = Counter(0f);
        host.Step(2);
        Assert.False(counter.FPS_Canvas!.activeSelf);
        Assert.Equal("", counter.m_Text!.text);

        F5(host);
        Assert.True(counter.isFPSEnabled && counter.FPS_Canvas.activeSelf);
        Assert.Equal("60 FPS", counter.m_Text.text);
        host.Step();
        string shown = counter.m_Text.text;
        host.Step();
        // Same reference, not just equal text: a repeated rate reuses its string.
        Assert.Same(shown, counter.m_Text.text);

        F5(host);
        Assert.False(counter.isFPSEnabled || counter.FPS_Canvas.activeSelf);
        // The game slows to 20 frames a second while the label is hidden; an unchanged 60 shows
        // that nothing is recomputed.
        host.FrameTime = 1f / 20f;
        host.Step(10);
        Assert.Equal(60f, counter.avgFramerate);
    }

    [Fact]
    public void With_refresh_0_the_rate_is_recomputed_every_frame()
    {
        using var host = new HeadlessHost { FrameTime = 0.125f };
        var counter = Counter(0f);
        F5(host);
        Assert.Equal(8f, counter.avgFramerate);
        host.FrameTime = 0.25f;
        host.Step();
        // the smoothed frame time moves a fifth of the way: 0.15 s
        Assert.Equal(6f, counter.avgFramerate);
        host.Step();
        // Rates are cut to whole numbers: 1 / 0.15 = 6.67 gave 6, and now 0.15 + 0.1 / 5 = 0.17 s
        // gives 5.88, shown as 5.
        Assert.Equal(5f, counter.avgFramerate);
        Assert.Equal("5 FPS", counter.m_Text!.text);
    }

    [Fact]
    public void With_a_positive_refresh_it_is_recomputed_when_the_timer_runs_out_and_the_next_frame_only_restarts_the_timer()
    {
        using var host = new HeadlessHost { FrameTime = 0.125f };
        var counter = Counter(0.25f);
        counter.display = "{0} frames a second";
        var rates = new List<(float timer, float rate)>();
        F5(host);
        rates.Add((counter.timer, counter.avgFramerate));
        for (int i = 0; i < 5; i++)
        {
            // from the fourth frame on the game slows, which only a refresh may show
            if (i == 2) host.FrameTime = 0.25f;
            host.Step();
            rates.Add((counter.timer, counter.avgFramerate));
        }
        Assert.Equal([(0.25f, 0f), (0.125f, 0f), (0f, 8f), (0.25f, 8f)], rates.Take(4));
        // The timer counts down by the smoothed time, 0.17 s here, so 0.25 − 0.17 leaves 0.08 s
        // and the old rate stands.
        Assert.Equal(8f, rates[4].rate);
        Assert.True(rates[5].timer <= 0);
        // The smoothed time is now 0.186 s, which runs the timer out; 1 / 0.186 = 5.38 gives 5.
        Assert.Equal(5f, rates[5].rate);
        Assert.Equal("5 frames a second", counter.m_Text!.text);
    }

    [Fact]
    public void A_shown_counter_makes_no_garbage_once_each_rate_has_been_shown()
    {
        using var host = new HeadlessHost();
        var counter = Counter(0f);
        F5(host);
        // an uneven game: the rate moves every frame
        for (int frame = 0; frame < 300; frame++)
        {
            host.FrameTime = frame % 2 == 0 ? 1f / 50f : 1f / 40f;
            host.Step();
        }
        // Measured after 300 frames of warm-up. That number is even, so the second loop carries on
        // the same alternation, and the zero covers the whole host step, not just the counter.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            host.FrameTime = frame % 2 == 0 ? 1f / 50f : 1f / 40f;
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.EndsWith(" FPS", counter.m_Text!.text);
    }
}

/*
 * Checks that the UI driver's idea of visible matches the screen. A button sits inside a window
 * panel, and each case hides it through something above it, never by touching the button itself.
 * IsVisible must then be false and Click must throw, so a test cannot press what a player could
 * not see.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class VisibilityTests
{
    [Theory]
    [InlineData("shown", true)]
    [InlineData("parent inactive", false)]
    [InlineData("faded out", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("off screen", false)]
    public void The_driver_sees_a_widget_only_where_a_player_could(string situation, bool visible)
    {
        using var f = new UiFixture();
        var window = UiBuilder.Panel(f.Root, "Window", Anchors.Center, Vector2.Zero, new Vector2(600, 400));
        UiBuilder.Button(window.transform, "Ok_Button", "Ok", Anchors.Bottom, new Vector2(0, 20));
        // The "shown" case matches no label and leaves the window as built.
        switch (situation)
        {
            case "parent inactive": window.gameObject.SetActive(false); break;
            case "faded out": window.gameObject.AddComponent<CanvasGroup>().alpha = 0; break;
            case "canvas disabled": f.Canvas.enabled = false; break;
            // On the 1920 wide reference screen this puts the window's centre near x 3960, well
            // past the right edge.
            case "off screen": window.rectTransform.anchoredPosition = new Vector2(3000, 0); break;
        }
        f.Host.Step();
        Assert.Equal(visible, f.Host.Ui.IsVisible("Ok_Button"));
        if (!visible) Assert.Throws<InvalidOperationException>(() => f.Host.Ui.Click("Ok_Button"));
    }
}

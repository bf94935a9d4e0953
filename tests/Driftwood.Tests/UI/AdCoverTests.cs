/*
 * Shows an interstitial ad over a working button and checks that input no longer reaches the
 * button. The request has to be loaded and completed before Show, and a step after it brings the
 * ad up.
 */
using System.Numerics;
using Driftwood.Testing;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class AdCoverTests
{
    [Fact]
    public void A_shown_interstitial_keeps_clicks_from_the_interface_beneath_and_counts_as_over_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas("HUD");
        int clicks = 0;
        UiBuilder.Button(canvas.transform, "Play", "Play", Anchors.Center, Vector2.Zero, onClick: () => clicks++);
        host.Step();
        host.Ui.Click("Play");
        Assert.Equal(1, clicks);

        var ad = new InterstitialAd("unit-interstitial");
        ad.LoadAd(new AdRequest());
        host.World.GetSystem<AdService>().CompletePending();
        ad.Show();
        host.Step();
        var centre = host.Ui.ScreenRect("Play").center;
        host.Input.MovePointer(centre);
        host.Input.HoldButton(0);
        host.Step();
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.Equal(1, clicks);
        // The point (5, 5) is far from the centred button, so only the ad can make this true.
        Assert.True(EventSystem.current.IsPointerOverGameObject(new Vector2(5, 5)));
    }
}

/*
 * Checks which light counts as the sun and that the static RenderSettings belong to the current
 * world, not to the process.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void The_sun_is_the_settings_light_else_the_first_enabled_directional_one()
    {
        using var host = new HeadlessHost();
        var rs = host.World.GetSystem<RenderSystem>();
        var first = new GameObject("a").AddComponent<Light>();
        var second = new GameObject("b").AddComponent<Light>();

        Assert.Same(first, rs.Sun);
        first.enabled = false;
        Assert.Same(second, rs.Sun);
        first.enabled = true;
        RenderSettings.sun = first;
        second.transform.rotation = Rotation.Euler(new Vector3(90, 0, 0));
        Assert.Same(first, rs.Sun);
        // The chosen sun is destroyed without clearing RenderSettings.sun; after a step the choice
        // must fall back to the remaining light.
        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.Same(second, rs.Sun);
        Assert.True(Vector3.Distance(-Vector3.UnitY, second.direction) < 1e-4f, "pitched 90° down the light shines straight down");
    }

    [Fact]
    public void Each_world_keeps_its_own_fog()
    {
        using var a = new HeadlessHost();
        RenderSettings.fogDensity = 0.5f;
        using (var b = new HeadlessHost())
        {
            // Opening b made its world current, so the static property now reads b's value.
            Assert.NotEqual(0.5f, RenderSettings.fogDensity);
        }
        // With b gone, a's world is entered explicitly to read its own setting.
        using (a.World.Enter()) Assert.Equal(0.5f, RenderSettings.fogDensity);
    }
}

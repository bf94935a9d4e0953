/*
 * Places the built lake in a headless host and drops rays on it, to show that its colliders agree
 * with the content's own heights. Each case casts from 30 m up at a named spot and compares the
 * first hit with the pier's deck height or with TerrainHeight there, then checks that the surface
 * faces up and belongs to the right object.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

public class LakeSceneTests
{
    // Points sit off the triangle edges: a ray exactly along a shared edge is the collider's business, not the content's.
    [Theory]
    [InlineData("start", 195f, 82f, false)]
    [InlineData("dock foot, beside the deck", 197.3f, 97.7f, false)]
    [InlineData("shop front", 212.6f, 92f, false)]
    [InlineData("lake middle, the bed", 203f, 136f, false)]
    [InlineData("far hills", 321f, 261f, false)]
    [InlineData("dock end, the deck", 200.3f, 107.4f, true)]
    [InlineData("dock middle, the deck", 199.2f, 102.77f, true)]
    public void A_ray_down_finds_the_placed_ground_or_deck_facing_up(string where, float x, float z, bool onDeck)
    {
        var lake = LakeContent.Build();
        using var host = new HeadlessHost();
        LakeScenePlacer.PlaceLake(lake);
        host.Step();

        Assert.True(Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, out var hit, 60f), $"{where}: nothing under the ray");
        float expected = onDeck ? FishingPlaces.Village.pier!.deckHeight : lake.TerrainHeight(x, z);
        Assert.True(MathF.Abs(hit.point.Y - expected) < 0.15f, $"{where}: hit {hit.point.Y}, expected {expected}");
        Assert.True(hit.normal.Y > 0.9f, $"{where}: hit normal {hit.normal}");
        // Only the part of the name before the first underscore counts, so a numbered terrain
        // chunk still reads as "Terrain".
        Assert.Equal(onDeck ? "Dock" : "Terrain", hit.collider.gameObject.name.Split('_')[0]);
    }
}

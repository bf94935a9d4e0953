/*
 * Checks the built models of fish, player and small items by their dimensions. Everything is
 * measured in the model's own space, from mesh bounds, rest bounds and rest matrices, so no scene
 * or host is needed. Fish are held to the length and height in FishSpecies.Shapes, and +Z is
 * forward for fish and player alike. Species is the expected list of names, and a species added to
 * the models has to be added there too.
 */
using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

public class ModelTests
{
    static readonly string[] Species =
    [
        "Koi Carp", "Bream", "Carp", "Pike", "Shiner", "Trout", "Salmon", "Frontosa", "Rainbow Cichlid", "Trewavas Cichlid",
        "Nimbochromis", "Discus", "Cod", "Barracuda", "Black Spotted Grunt", "Butterfly Fish", "Clownfish", "Emperor",
        "Foureye Butterfly Fish", "Mackerel", "Mandarin", "Moorish Idol", "Orangespine Unicron Fish", "Siganus", "Siganus Javus",
        "Great White Shark", "Blue Marlin",
    ];

    [Fact]
    public void Every_species_has_its_own_model_facing_forward_and_centred()
    {
        Assert.Equal(Species.Order(), FishModels.Species.Order());
        var meshes = new HashSet<Mesh>();
        foreach (var name in Species)
        {
            var model = FishModels.For(name);
            var mesh = Assert.Single(model.parts).mesh!;
            // Add returns false for a mesh already in the set, so two species sharing one mesh
            // fail here.
            Assert.True(meshes.Add(mesh));
            var b = mesh.bounds;
            float length = FishSpecies.Shapes[name].length;
            Assert.InRange(b.size.Z, length * 0.9f, length * 1.1f);
            Assert.True(b.size.Z > b.size.X, $"{name} is wider than it is long");
            Assert.InRange(b.center.Z, -0.15f * length, 0.15f * length);
            // The shape's height is a fraction of its length: 0.3 on a 2 m fish is 0.6 m, so the
            // body has to reach at least 0.18 m above and below the origin.
            float height = FishSpecies.Shapes[name].height * length;
            Assert.True(b.min.Y < -0.3f * height && b.max.Y > 0.3f * height, $"{name}'s origin is not inside its body");
            // The head end (+Z) carries the eyes: the darkest faces sit in front of the middle.
            int darkest = Array.FindIndex(mesh.colors, c => c.r + c.g + c.b < 0.2f);
            // FindIndex gives -1 when no colour is dark enough, so that is ruled out before the
            // value is used as an index. Colours and vertices run in parallel, which lets a
            // colour's index find its position.
            Assert.True(darkest >= 0 && mesh.vertices[darkest].Z > 0f, $"{name}'s eyes are not at the front");
        }
    }

    [Fact]
    public void Big_species_are_bigger_than_every_other()
    {
        // Compares the shortest big fish with the longest of the rest, so one oversized small
        // species is enough to fail.
        float smallestBig = FishSpecies.Big.Min(n => FishModels.For(n).RestBounds().size.Z);
        float largestOther = Species.Except(FishSpecies.Big).Max(n => FishModels.For(n).RestBounds().size.Z);
        Assert.True(smallestBig > largestOther, $"smallest big fish {smallestBig} m, largest other {largestOther} m");
    }

    [Fact]
    public void Unknown_species_gets_a_stand_in_and_the_game_goes_on()
    {
        // Asks for the very same object, so an unknown name must neither throw nor build a second
        // Carp.
        Assert.Same(FishModels.For("Carp"), FishModels.For("No Such Fish"));
    }

    [Fact]
    public void Player_is_about_1_8_m_tall_with_feet_at_the_origin_and_named_parts()
    {
        var player = PlayerModel.Build(new Material());
        foreach (var part in new[] { "Hips", "Spine", "Head", "ArmL", "ArmR", "ForearmL", "ForearmR", "LegL", "LegR", "ShinL", "ShinR", "Rod", "Rod_Tip" })
            Assert.Equal(part, player.Part(part).name);
        var body = player.RestBounds();
        Assert.InRange(body.min.Y, -0.02f, 0.02f);
        // The matrix gives the head part's origin, and 0.3 m is added for the head above it, so
        // that origin has to lie between 1.4 and 1.6 m.
        Assert.InRange(player.RestMatrix("Head").Translation.Y + 0.3f, 1.7f, 1.9f);
        // The rod tip reaches out in front and above the head.
        var tip = player.RestMatrix("Rod_Tip").Translation;
        Assert.True(tip.Z > 1f && tip.Y > 1.9f, $"rod tip at {tip}");
        // Both positions are in model space, so the distance means something even if rod and hand
        // hang from different parents.
        var inHand = Vector3.Distance(player.RestMatrix("Rod").Translation, player.RestMatrix("HandR").Translation);
        Assert.True(inHand < 0.01f);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Item_models_are_small_and_sized_for_their_use(string name, float minSize, float maxSize)
    {
        var mesh = name switch
        {
            "Float" => TackleModels.Float(),
            "Spinner" => TackleModels.Spinner(),
            "Backpack" => TackleModels.Backpack(),
            "Cheese" => TackleModels.CheeseWedge(),
            _ => TackleModels.WormBody(),
        };
        // Takes the longest side of the box whichever way the item lies, so turning a model by a
        // right angle does not change the result.
        float largest = MathF.Max(mesh.bounds.size.X, MathF.Max(mesh.bounds.size.Y, mesh.bounds.size.Z));
        Assert.InRange(largest, minSize, maxSize);
        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
    }

    /// <summary>
    /// Each row gives a name with its smallest and largest allowed size. A new name also needs its
    /// own arm in the switch above, or it would be measured as the worm.
    /// </summary>
    public static TheoryData<string, float, float> Items => new()
    {
        { "Float", 0.3f, 0.45f },    // the antenna is the longest part
        { "Spinner", 0.04f, 0.12f },
        { "Backpack", 0.4f, 0.6f },
        { "Cheese", 0.08f, 0.16f },
        { "Worm", 0.07f, 0.15f },
    };
}

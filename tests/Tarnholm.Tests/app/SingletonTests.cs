/*
 * Checks how the shared instances of GameSystemContainer and GameData are found, made, kept and
 * lost. Reading Instance is what triggers the search or the making, so the tests arrange a world
 * through the scene catalog, read it, change the world by a load, a destruction or a quit, and
 * read it again. A fresh host per test supplies the world that the static property answers for.
 * Object names tell a placed instance from a made one, which carries its full type name and
 * "(singleton)".
 */
using Driftwood;
using Driftwood.Testing;
using System.Reflection;
using Orvane.Common.Infrastructure;
using Orvane.InGame.Infrastructure;
using Quillon.Framework;

namespace Tarnholm.Tests.app;

/// <summary>One shared instance per type, found or made, kept across loads, and silent once the game quits.</summary>
public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// The scenes differ only in how many GameData they place: none, two or one. That decides
    /// whether a read has something to find or must make an object.
    /// </summary>
    readonly HeadlessHost host = new(new SceneCatalog()
        .Register("Empty", _ => { })
        .Register("Two_Placed", _ =>
        {
            new GameObject("First").AddComponent<GameData>();
            new GameObject("Second").AddComponent<GameData>();
        })
        .Register("One_Placed", _ => new GameObject("Placed").AddComponent<GameData>()));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares the exact type, so a subclass would not be counted; the type is known only at run
    /// time, which is why all behaviours are walked.
    /// </summary>
    static int Loaded(Type type)
    {
        int n = 0;
        foreach (var b in EngineObject.FindObjectsByType<Behaviour>())
            if (b.GetType() == type) n++;
        return n;
    }

    /// <summary>
    /// FlattenHierarchy lets the lookup on the concrete type reach a public static property
    /// inherited from a base class; without it reflection would return null for such a property.
    /// </summary>
    static Behaviour? InstanceOf(Type type) =>
        (Behaviour?)type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);

    [Theory]
    [InlineData(typeof(GameSystemContainer), "Orvane.Common.Infrastructure.GameSystemContainer (singleton)")]
    [InlineData(typeof(GameData), "Orvane.InGame.Infrastructure.GameData (singleton)")]
    public void With_none_loaded_one_object_named_after_the_full_type_is_made_and_survives_a_load(Type type, string name)
    {
        host.LoadScene("Empty");
        var instance = InstanceOf(type);
        Assert.Equal(name, instance!.gameObject.name);

        // Loading replaces the scene's contents, so an instance that belonged to the scene would
        // be gone here.
        host.LoadScene("Empty");
        host.Step();
        Assert.Same(instance, InstanceOf(type));
        Assert.True(EngineObject.Exists(instance));
        Assert.Equal(1, Loaded(type));
    }

    [Fact]
    public void The_service_root_skips_the_interstitial_from_the_start()
    {
        Assert.True(GameSystemContainer.Instance!.IsSkipInterstitial);
    }

    [Fact]
    public void With_two_placed_the_first_is_the_instance_and_nothing_is_made()
    {
        host.LoadScene("Two_Placed");
        var first = GameObject.Find("First")!.GetComponent<GameData>();

        Assert.Same(first, GameData.Instance);
        Assert.Equal(2, EngineObject.FindObjectsByType<GameData>().Length);
    }

    [Fact]
    public void A_placed_one_becomes_the_instance_but_goes_with_its_scene_unless_it_is_kept()
    {
        host.LoadScene("One_Placed");
        var placed = GameData.Instance;
        Assert.Equal("Placed", placed!.gameObject.name);

        // A placed instance gets no protection from being read: the load takes it along, and the
        // next read has to make a new object instead of returning the dead one.
        host.LoadScene("Empty");
        Assert.False(EngineObject.Exists(placed));
        var made = GameData.Instance;
        Assert.NotSame(placed, made);
        Assert.Equal("Orvane.InGame.Infrastructure.GameData (singleton)", made!.gameObject.name);
    }

    [Fact]
    public void After_its_object_is_destroyed_the_next_read_finds_another_or_makes_one()
    {
        host.LoadScene("Two_Placed");
        var first = GameData.Instance!;
        EngineObject.Destroy(first.gameObject);
        // A frame runs between the destruction and the read, so the search meets only the object
        // that is left.
        host.Step();
        Assert.Equal("Second", GameData.Instance!.gameObject.name);

        // Now no GameData remains, which forces the other branch: the read makes an object with
        // the generated name.
        EngineObject.Destroy(GameObject.Find("Second")!);
        host.Step();
        var made = GameData.Instance;
        Assert.Equal("Orvane.InGame.Infrastructure.GameData (singleton)", made!.gameObject.name);
    }

    [Fact]
    public void Forgetting_the_instance_destroys_nothing_and_the_next_read_finds_it_again()
    {
        var instance = GameData.Instance!;
        // This is the singleton's own method, unlike EngineObject.Destroy above. It drops the
        // shared reference and leaves the object alone, so the next read finds the same one by
        // searching.
        instance.Destroy();
        host.Step();

        Assert.True(EngineObject.Exists(instance));
        Assert.Same(instance, GameData.Instance);
        Assert.Single(EngineObject.FindObjectsByType<GameData>());
    }

    [Fact]
    public void Once_the_game_quits_the_instance_answers_nothing_though_it_still_exists()
    {
        // Taken before the quit, because afterwards Instance gives null and the object could not
        // be reached through it.
        var instance = GameSystemContainer.Instance!;
        host.World.Quit();

        Assert.Null(GameSystemContainer.Instance);
        Assert.True(EngineObject.Exists(instance));
        Assert.Single(EngineObject.FindObjectsByType<GameSystemContainer>());
    }

    [Fact]
    public void A_kept_object_outlives_the_load_and_an_unmarked_one_does_not()
    {
        var kept = new GameObject("Kept");
        kept.AddComponent<DontDestroy>();
        var plain = new GameObject("Plain");
        // Gives DontDestroy a frame to run before the load that would take its object.
        host.Step();

        host.LoadScene("Empty");
        Assert.True(EngineObject.Exists(kept));
        Assert.False(EngineObject.Exists(plain));
    }

    // keeps a test from passing on a singleton left over from another test's world
    [Fact]
    public void Two_worlds_side_by_side_have_their_own_instances()
    {
        var here = GameSystemContainer.Instance;
        GameSystemContainer? there;
        // The inner host is disposed as this statement ends, so the last check also shows that the
        // outer world answers again.
        using (new HeadlessHost()) there = GameSystemContainer.Instance;
        Assert.NotSame(here, there);
        Assert.Same(here, GameSystemContainer.Instance);
    }
}

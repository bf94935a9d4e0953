/*
 * Covers items that take themselves when a copy is created, with no key held, and the key names
 * under which a caught species is kept. Shop prepares a player, a backpack with its messages and
 * an item template marked as spawned. A test instantiates the template, steps the host and then
 * checks the stored keys, the message shown and whether the copy has left the world.
 */
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.progress;

public class SelfTakingItemTests
{
    /// <summary>A player, a backpack with its message strip, and a bought or kept item's template.</summary>
    sealed class Shop : IDisposable
    {
        public readonly HeadlessHost host = new(resources: GameResources.Create()) { FrameTime = 0.1f };
        public readonly Backpack_System backpack;
        public readonly GameObject template;

        public Shop(bool hasBackpack)
        {
            var player = new GameObject("Player") { tag = Tags.Player };
            // Set directly on the player, not through the stored unlock key, so the store holds
            // nothing a test did not put there.
            player.AddComponent<Character_Attachments>().HasBackpack = hasBackpack;
            backpack = PickupFixture.Backpack_With_Messages();
            template = GameObject.CreateTemplate("Worm pack");
            var item = template.AddComponent<Item_Piece>();
            item.isSpawned = true;
            // Refers to the template, yet taking a copy must remove that copy only; the first test
            // checks that the template is still there at the end.
            item.Item_Piece_Object = template;
            item.Item_Save_Code = Saved_Keys.Worm_Owned;
            item.Item_Amount_Save_Code = Saved_Keys.Worm_Amount;
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_created_item_takes_itself_into_the_backpack_and_leaves_the_world()
    {
        using var s = new Shop(hasBackpack: true);
        KeyValueStore.SetInt(Saved_Keys.Worm_Amount, 2);
        var copy = EngineObject.Instantiate(s.template);
        // The first step takes the item, turning the stored 2 into 3, and by the end of the second
        // the copy is gone.
        s.host.Step();
        Assert.Equal(3, KeyValueStore.GetInt(Saved_Keys.Worm_Amount, 0));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Worm_Owned, 0));
        Assert.True(s.backpack.Item_Taken_Message!.activeSelf);
        s.host.Step();
        Assert.False(EngineObject.Exists(copy));
        // the rustle outlives the item it came from
        var sound = Assert.Single(EngineObject.FindObjectsByType<AudioSource>());
        Assert.True(sound.isPlaying);
        Assert.Equal(Item_Piece.Item_Taken_Sound, sound.clip!.name);
        // The source left playing the sound must also clean itself up, within about a second.
        s.host.StepSeconds(1f);
        Assert.Empty(EngineObject.FindObjectsByType<AudioSource>());
        Assert.True(EngineObject.Exists(s.template));
    }

    [Fact]
    public void Without_a_backpack_nothing_is_written_and_the_player_is_told()
    {
        using var s = new Shop(hasBackpack: false);
        var copy = EngineObject.Instantiate(s.template);
        s.host.Step(2);
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Amount));
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Owned));
        Assert.True(s.backpack.Dont_Have_A_Backpack_Message!.activeSelf);
        // The copy goes even though nothing was stored.
        Assert.False(EngineObject.Exists(copy));
    }

    [Fact]
    public void An_item_without_keys_is_refused_with_one_line_and_writes_nothing()
    {
        using var s = new Shop(hasBackpack: true);
        // Changed on the template before copying, so the copy starts with it. The amount key is
        // still set, yet it is not written either: an item needs both keys before anything is
        // stored.
        s.template.GetComponent<Item_Piece>()!.Item_Save_Code = "";
        EngineObject.Instantiate(s.template);
        s.host.Step();
        Assert.Contains("Worm pack", Assert.Single(s.host.Log.Warnings));
        Assert.False(KeyValueStore.HasKey(""));
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Amount));
    }

    /// <summary>
    /// Each space becomes an underscore, so "Koi Carp" gives Koi_Carp_Saved and
    /// Koi_Carp_Amount_Saved, while "Cod" has nothing to replace.
    /// </summary>
    [Theory]
    [InlineData("Koi Carp", "Koi_Carp_Saved", "Koi_Carp_Amount_Saved")]
    [InlineData("Orangespine Unicron Fish", "Orangespine_Unicron_Fish_Saved", "Orangespine_Unicron_Fish_Amount_Saved")]
    [InlineData("Cod", "Cod_Saved", "Cod_Amount_Saved")]
    public void A_kept_species_is_stored_under_its_name_with_underscores(string species, string owned, string amount)
    {
        Assert.Equal(owned, Catch_Keys.Owned(species));
        Assert.Equal(amount, Catch_Keys.Amount(species));
    }
}

/*
 * Builds the moment before a fish is landed, so a test can call the catch handler directly without
 * playing the fight. The constructor wires the player, float, hooked fish, widgets and level to
 * the fishing component, then steps one frame and clears the log. A test calls Stock for the
 * species it needs before landing, and reads the outcome through Kept and Catch_Items_In_Scene.
 * The inner FishingFixture owns the host and is ended by Dispose.
 */
using Driftwood;
using Driftwood.UI;
using Tarnholm.Content;

namespace Tarnholm.Tests.fishing;

/// <summary>A fight about to be won: the fishing component with its float, one hooked fish, the level and the widgets the catch touches.</summary>
sealed class CatchFixture : IDisposable
{
    public readonly FishingFixture f;
    public readonly Fishing_Float_System floater;
    public readonly AIFishControl fish;
    public readonly Level_System level;
    public readonly Animator playerAnimator;

    public Fishing_Action_System action => f.action;

    public CatchFixture(string fishName = "Carp", string fishSize = "42 cm")
    {
        f = new FishingFixture();
        var a = f.action;
        f.player.AddComponent<Character_Attachments>().HasBackpack = true;
        playerAnimator = f.player.AddComponent<Animator>();
        playerAnimator.runtimeAnimatorController = PlayerAnimations.Controller;
        f.backpack.gameObject.tag = Tags.Backpack_System;

        var floatObject = new GameObject("Float") { tag = Tags.Fishing_Float };
        floater = floatObject.AddComponent<Fishing_Float_System>();
        floater.Trigger_Collider = floatObject.AddComponent<SphereCollider>();
        a.Fishing_Float_Template = floatObject;
        var fishObject = new GameObject("Hooked fish") { tag = Tags.Fish };
        fish = fishObject.AddComponent<AIFishControl>();
        fish.isFishAttachedToFloater = true;
        // The hooked fish is both the float's current fish and an entry in its list. The catch
        // treats the two separately: landing frees the listed fish, while keeping or releasing
        // clears the current one.
        floater.Current_Fish = fishObject;
        floater.Fishes = [fishObject];

        // The plain objects are put into their fields by name. GetField finds public fields here,
        // so turning one of these into a property or making it private ends in a null reference in
        // this loop.
        foreach (var name in new[] { nameof(a.Fishing_System_Canvas), nameof(a.While_Fishing_Canvas), nameof(a.Cancel_Fishing_Button),
                     nameof(a.Pull_In_Fishing_Line), nameof(a.Pull_Up_Fishing_Line_Bite), nameof(a.Pull_Up_Fishing_Line_No_Bite),
                     nameof(a.Keep_Release_Fish_Canvas), nameof(a.Fishing_Holder), nameof(a.Hold_Fish_Camera) })
            typeof(Fishing_Action_System).GetField(name)!.SetValue(a, new GameObject(name));
        // These three start hidden, so a test that finds them active knows the landing showed
        // them.
        Hidden(a.Keep_Release_Fish_Canvas, a.Fishing_Holder, a.Hold_Fish_Camera);
        a.Fish_Size = new GameObject("Size").AddComponent<Text>();
        a.Fish_Size.text = fishSize;
        a.Current_Fish_Name = fishName;
        a.Catched_Trigger = new GameObject("Catch trigger");
        a.Catched_Trigger.AddComponent<Fish_Catched_Trigger>();

        a.Progress_Menu = new GameObject("Progress menu");
        level = GameObject.CreateChild("Level", a.Progress_Menu.transform).AddComponent<Level_System>();
        level.isActiv = true;
        level.XP_Fill_Amount = new GameObject("XP").AddComponent<Image>();

        f.menu.Catched_Fishes_Text = new GameObject("Count").AddComponent<Text>();
        f.menu.Biggest_Fish_Text = new GameObject("Best size").AddComponent<Text>();
        f.menu.Biggest_Fish_Name = new GameObject("Best name").AddComponent<Text>();

        // Mid-fight: a gauge far from both ends, so the set-up frame neither lands nor loses the fish.
        a.Fish_Bite_Bar = new GameObject("Bite gauge").AddComponent<Image>();
        a.Fish_Bite_Bar.fillAmount = 0.5f;
        // The flags describe a running fight, and the gauge above has to be set before the step
        // below runs it for a frame.
        a.hasFishBite = true;
        a.FloatIsInWater = true;
        a.isFishInTrigger = true;
        f.host.Step();
        // the bare player's own complaints (no camera, no model under its animator) are not the catch's
        f.host.Log.Clear();
    }

    /// <summary>The species' display model and a catch template that takes itself into the store under the species' keys.</summary>
    public (GameObject display, GameObject template) Stock(string species)
    {
        // The species name gives the field names: "Koi Carp" becomes Koi_Carp_Object and
        // Koi_Carp_Template, with one species shortened by exception. A name without such fields
        // throws here, so an unknown species cannot be stocked.
        string field = species == "Foureye Butterfly Fish" ? "Foureye" : species.Replace(' ', '_');
        var display = new GameObject(species + " in hand");
        // The display starts hidden, so an active one has been chosen by the catch.
        display.SetActive(false);
        var template = GameObject.CreateTemplate(species + " catch");
        var item = template.AddComponent<Item_Piece>();
        item.isSpawned = true;
        item.Item_Piece_Object = template;
        // The keys come from the species, so a copy of this template adds to that species' own
        // count when it stores itself.
        item.Item_Save_Code = Catch_Keys.Owned(species);
        item.Item_Amount_Save_Code = Catch_Keys.Amount(species);
        typeof(Fishing_Action_System).GetField(field + "_Object")!.SetValue(action, display);
        typeof(Fishing_Action_System).GetField(field + "_Template")!.SetValue(action, template);
        return (display, template);
    }

    /// <summary>
    /// Gives 0 for a species whose amount was never written.
    /// </summary>
    public int Kept(string species) => KeyValueStore.GetInt(Catch_Keys.Amount(species), 0);

    /// <summary>
    /// Finds catch copies in the scene; the templates made by Stock are not among them.
    /// </summary>
    public Item_Piece[] Catch_Items_In_Scene => EngineObject.FindObjectsByType<Item_Piece>();

    static void Hidden(params GameObject?[] objects)
    {
        // The nullable parameter only suits the component's field types; a null entry throws.
        foreach (var o in objects) o!.SetActive(false);
    }

    public void Dispose() => f.Dispose();
}

/*
 * Checks exactly which parts of the player's hold each screen or fishing call switches, and that
 * it leaves the others alone. The constructor extends the fishing fixture with the model's
 * animator, a camera rig and on-screen controls. For each table row the test first applies the
 * named hold, if there is one. Changes then sets a common starting state, snapshots the Pieces,
 * makes the call, waits and returns the differences. The expected lists therefore hold net changes
 * against that starting state, not everything the call writes.
 */
using Driftwood;
using Tarnholm.Content;
using Tarnholm.Tests.fishing;

namespace Tarnholm.Tests.camera;

/// <summary>
/// Each screen and fishing holds and releases the player with its own written steps. The table lists, for
/// every design-named hold or release, exactly which pieces it changes, so a fold that loses a difference fails.
/// </summary>
public sealed class PlayerHoldTests : IDisposable
{
    /// <summary>
    /// Owns the host as well, so disposing the fixture ends the whole scene.
    /// </summary>
    readonly FishingFixture f = new(frameTime: 0.1f);
    readonly Animator animator;
    readonly FreeLookCam freeLook;
    readonly GameObject onScreenControls = new("Player_Ui_Canvas");

    public PlayerHoldTests()
    {
        // The fishing start would open its hint and free the cursor; this table is about the release alone.
        KeyValueStore.SetInt(Saved_Keys.Fishing_Near_Hint_Dismissed, 1);

        f.pause.PauseMenuUI = new GameObject("Pause menu");
        f.pause.Level_Panel_Window = new GameObject("Level panel");
        animator = GameObject.CreateChild("Model", f.player.transform).AddComponent<Animator>();
        animator.runtimeAnimatorController = PlayerAnimations.Controller;

        // The rig sits above the camera, as the free-look lookup expects.
        var rig = new GameObject("Camera rig");
        freeLook = rig.AddComponent<FreeLookCam>();
        var camera = GameObject.CreateChild("Main Camera", rig.transform);
        camera.tag = Tags.MainCamera;
        camera.AddComponent<Camera>();

        // The backpack and the fishing menu share one controls object, so a single piece in the
        // table covers both.
        f.backpack.Player_Ui_Canvas = onScreenControls;
        f.menu.Player = f.player.transform;
        f.menu.Main_Camera = camera.transform;
        f.menu.Player_Ui_Canvas = onScreenControls;
        f.menu.Fishing_Action_System = f.action.gameObject;
        KeyValueStore.SetInt(Saved_Keys.Fishing_Menu_Hint_Dismissed, 1);
        f.host.Step();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The order here is the order in which Changes reports, so the expected arrays must follow it.
    /// Each test takes the instance as an argument because the table is static. A free cursor needs
    /// both unlocked and visible; either one alone counts as off.
    /// </summary>
    static readonly (string name, Func<PlayerHoldTests, bool> on)[] Pieces =
    [
        ("free cursor", _ => Cursor.lockState == CursorLockMode.None && Cursor.visible),
        ("animator", t => t.animator.enabled),
        ("pause menu", t => t.f.pause.PauseMenuUI!.activeSelf),
        ("pause toggle", t => t.f.pause.enabled),
        ("free look", t => t.freeLook.enabled),
        ("control", t => t.f.control.canControl),
        ("on-screen controls", t => t.onScreenControls.activeSelf),
        ("level panel", t => t.f.pause.Level_Panel_Window!.activeSelf),
        ("lock", t => t.f.pause.isInteracting),
    ];

    /// <summary>
    /// Maps the names in the table to real calls, for the hold as well as for the call under test.
    /// An unknown name throws, so a misspelt row cannot pass as a call that changes nothing.
    /// </summary>
    void Call(string name)
    {
        switch (name)
        {
            case "Disable_Player_Movement": f.action.Disable_Player_Movement(); break;
            case "Enable_Player_Movement": f.action.Enable_Player_Movement(); break;
            case "Cancel_Fishing": f.action.Cancel_Fishing(); break;
            case "Back_To_Start_Fishing_System": f.action.Back_To_Start_Fishing_System(); break;
            case "fishing button": f.Click_Fishing_Button(); break;
            case "Open_Backpack_Menu": f.backpack.Open_Backpack_Menu(); break;
            case "Exit_Backpack_Menu": f.backpack.Exit_Backpack_Menu(); break;
            case "Exit_Backpack_Menu_From_Shop": f.backpack.Exit_Backpack_Menu_From_Shop(); break;
            case "Open_Fishing_Menu": f.menu.Open_Fishing_Menu(); break;
            case "Exit_Fishing_Menu": f.menu.Exit_Fishing_Menu(); break;
            case "the fishing menu's Start_Fishing": f.menu.Start_Fishing(); break;
            case "CancelPause": f.pause.CancelPause(); break;
            default: throw new ArgumentException(name);
        }
    }

    // Pieces no hold or release is meant to keep are set the other way before each call, so each call shows
    // whether it frees the cursor, switches the animator on, hides the menu or cancels the pause.
    void Open_Pause_Menu_With_A_Locked_Cursor()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        animator.enabled = false;
        // Active and ended together mean fully open, the state from which a release has a pause to
        // cancel.
        f.pause.isPauseMenuActive = true;
        f.pause.isOpenPauseMenuENDED = true;
        f.pause.isInteracting = true;
        f.pause.PauseMenuUI!.SetActive(true);
        f.pause.Level_Panel_Window!.SetActive(true);
    }

    List<string> Changes(string call)
    {
        // Runs after the hold and overwrites what the hold did to the cursor, animator, menu,
        // level panel and lock. The pause toggle, free look, control and on-screen controls keep
        // the hold's values, so a release shows up as turning them back on.
        Open_Pause_Menu_With_A_Locked_Cursor();
        var before = Array.ConvertAll(Pieces, p => p.on(this));
        Call(call);
        // long enough for the delayed end of a cancelled pause
        f.host.StepSeconds(1.2f);
        // Only pieces that differ are listed. A call that sets a piece to the value it already had
        // leaves no entry, and neither does a change undone during the wait.
        var changes = new List<string>();
        for (int i = 0; i < Pieces.Length; i++)
        {
            bool now = Pieces[i].on(this);
            if (now != before[i]) changes.Add(Pieces[i].name + (now ? " on" : " off"));
        }
        return changes;
    }

    /// <summary>
    /// As the first column of a row this means that no hold is applied before the call.
    /// </summary>
    const string Walking = "";

    /// <summary>
    /// For example, Enable_Player_Movement after Disable_Player_Movement lists animator on because
    /// the animator was forced off before the call, and control on because the hold had taken
    /// control away. An empty list, as for leaving the backpack from the shop, demands that no
    /// piece ends up different.
    /// </summary>
    public static TheoryData<string, string, string[]> Holds_And_Releases() => new()
    {
        // held by, call, the pieces the call changes
        { Walking, "Disable_Player_Movement",
            ["animator on", "pause menu off", "pause toggle off", "free look off", "control off", "level panel off"] },
        { Walking, "Back_To_Start_Fishing_System",
            ["animator on", "pause menu off", "pause toggle off", "free look off", "control off", "level panel off"] },
        { Walking, "Open_Backpack_Menu",
            ["free cursor on", "animator on", "pause menu off", "pause toggle off", "free look off", "control off", "on-screen controls off", "level panel off"] },
        { Walking, "fishing button", ["control off"] },

        { "Disable_Player_Movement", "Enable_Player_Movement",
            ["animator on", "pause menu off", "pause toggle on", "free look on", "control on", "level panel off", "lock off"] },
        { "Disable_Player_Movement", "Cancel_Fishing",
            ["animator on", "pause menu off", "pause toggle on", "free look on", "control on", "level panel off", "lock off"] },
        { "Disable_Player_Movement", "CancelPause",
            ["pause menu off", "free look on", "control on", "level panel off", "lock off"] },
        { "Open_Backpack_Menu", "Exit_Backpack_Menu",
            ["animator on", "pause toggle on", "free look on", "control on", "on-screen controls on"] },
        { "Open_Backpack_Menu", "Exit_Backpack_Menu_From_Shop", [] },
        { Walking, "Open_Fishing_Menu",
            ["free cursor on", "pause menu off", "pause toggle off", "free look off", "control off", "on-screen controls off", "level panel off"] },
        { "Open_Fishing_Menu", "Exit_Fishing_Menu",
            ["free cursor on", "pause menu off", "pause toggle on", "free look on", "control on", "on-screen controls on", "level panel off", "lock off"] },
        { "Open_Fishing_Menu", "the fishing menu's Start_Fishing",
            ["pause menu off", "pause toggle on", "free look on", "control on", "on-screen controls on", "level panel off", "lock off"] },
        { "Back_To_Start_Fishing_System", "the fishing menu's Start_Fishing",
            ["pause menu off", "pause toggle on", "free look on", "control on", "level panel off", "lock off"] },
    };

    [Theory]
    [MemberData(nameof(Holds_And_Releases))]
    public void Each_hold_and_release_changes_exactly_its_own_pieces(string heldBy, string call, string[] expected)
    {
        if (heldBy != Walking) Call(heldBy);
        // Compares the full list in order, so an extra change fails just as a missing one does.
        Assert.Equal(expected, Changes(call));
    }
}

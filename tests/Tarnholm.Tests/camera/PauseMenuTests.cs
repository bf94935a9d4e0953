/*
 * Plays key presses, waits and direct calls against a pause menu toggle and compares what the
 * player would see after each. The constructor wires a player, a menu window, a level panel, a
 * free-look camera and the fishing records into the toggle, then runs one frame. Scripted tests
 * send each line through Do and describe the result with State; the remaining tests use the same
 * helpers and check fades, the cursor, the records and hiding by hand. Timing matters throughout,
 * since opening and closing take about a second during which the menu counts as moving.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.camera;

/// <summary>
/// The pause menu's states, its lock and the cursor toggle, played as scripts: each line is a step and the
/// state the player then sees (menu state, lock, whether the menu is drawn, whether the player can walk).
/// </summary>
public sealed class PauseMenuTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, a Tap uses up 0.2 s of a running transition, which the waits in the
    /// scripts have to count in.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 0.1f };
    readonly PauseMenuToggleCP pause;
    readonly ThirdPersonUserControl control;
    readonly FreeLookCam freeLook;
    readonly Fishing_System records;

    public PauseMenuTests()
    {
        var player = new GameObject("Player") { tag = Tags.Player };
        control = player.AddComponent<ThirdPersonUserControl>();
        pause = player.AddComponent<PauseMenuToggleCP>();
        // Starts the toggle as settled and closed; with this flag false, State would report moving
        // before anything was pressed.
        pause.isOpenPauseMenuENDED = true;
        pause.PauseMenuUI = new GameObject("Pause_Menu_UI");
        pause.PauseMenuUI.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.PauseController;
        pause.PauseMenuUI.SetActive(false);
        pause.Level_Panel_Window = new GameObject("Level panel");
        pause.Level_Panel_Window.SetActive(false);
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        freeLook = camera.AddComponent<FreeLookCam>();
        records = new GameObject("Fishing menu").AddComponent<Fishing_System>();
        records.Catched_Fishes_Text = new GameObject("Count").AddComponent<Text>();
        pause.Fishing_Start_System = records;
        // Runs a first frame on the finished scene, so that tests act on components that are
        // already going.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    string State()
    {
        // Two flags give four combinations: the second one tells whether the last transition has
        // finished, the first whether it finished open. Active without finished should not occur,
        // so it gets a word that no script expects.
        string state = (pause.isPauseMenuActive, pause.isOpenPauseMenuENDED) switch
        {
            (false, true) => "closed",
            (true, true) => "open",
            (false, false) => "moving",
            _ => "impossible",
        };
        // The words are joined in a fixed order and compared as text, so a script line must list
        // them in this same order.
        var parts = new List<string> { state };
        if (pause.isInteracting) parts.Add("lock");
        if (pause.PauseMenuUI!.activeSelf) parts.Add("menu");
        if (pause.Level_Panel_Window!.activeSelf) parts.Add("level");
        // the player and the camera are held and released together
        Assert.Equal(control.canControl, freeLook.enabled);
        parts.Add(control.canControl ? "walks" : "held");
        return string.Join(" ", parts);
    }

    /// <summary>A key press, and the frame of its release, so that the next press counts as going down.</summary>
    void Tap(Key key)
    {
        host.Input.Tap(key);
        host.Step(2);
    }

    void Do(string step)
    {
        // Only the taps, the waits and the stop advance time. The other steps act at once, and
        // State then reads what the call itself changed before any frame has run.
        switch (step)
        {
            case "Esc": Tap(Key.Escape); break;
            case "wait 0.5": host.StepSeconds(0.5f); break;
            case "wait 0.6": host.StepSeconds(0.6f); break;
            case "wait 1.1": host.StepSeconds(1.1f); break;
            case "CancelPause": pause.CancelPause(); break;
            // Sets by hand the lock and the two held parts without opening the menu, which leaves
            // CancelPause something to release while the menu is closed.
            case "counter holds": pause.isInteracting = true; control.canControl = false; freeLook.enabled = false; break;
            case "toggle off": pause.enabled = false; break;
            case "toggle on": pause.enabled = true; break;
            case "stopped": pause.isPauseMenuStopped = true; host.Step(); break;
            case "menu button": pause.OpenOrCloseMenu(); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// Each entry is a title and its lines, in the form step, colon, expected state. In the first
    /// script the second Escape comes 0.7 s after the first, and the menu is open at 1.5 s. Had
    /// that press restarted the one-second opening, it would still be moving then, so the script
    /// shows the press is ignored.
    /// </summary>
    public static TheoryData<string, string[]> Scripts() => new()
    {
        { "open, a second toggle within 1 s, close", [
            "Esc: moving lock menu level held",
            "wait 0.5: moving lock menu level held",
            "Esc: moving lock menu level held",
            "wait 0.6: open lock menu level held",
            "Esc: moving lock menu walks",
            "Esc: moving lock menu walks",
            "wait 1.1: closed walks",
        ] },
        { "the menu button and Escape are one toggle", [
            "menu button: moving lock menu level held",
            "wait 1.1: open lock menu level held",
            "Esc: moving lock menu walks",
            "wait 1.1: closed walks",
        ] },
        { "a counter's release while the menu is closed", [
            "counter holds: closed lock held",
            "CancelPause: closed lock walks",
            "wait 1.1: closed walks",
        ] },
        { "a release from elsewhere during the opening still ends it", [
            "Esc: moving lock menu level held",
            "CancelPause: moving lock menu walks",
            "wait 1.1: closed walks",
        ] },
        { "a switched-off toggle ignores Escape", [
            "toggle off: closed walks",
            "Esc: closed walks",
            "wait 1.1: closed walks",
            "toggle on: closed walks",
            "Esc: moving lock menu level held",
        ] },
        { "a switched-off toggle still finishes its opening", [
            "Esc: moving lock menu level held",
            "toggle off: moving lock menu level held",
            "wait 1.1: open lock menu level held",
        ] },
        { "a stopped menu stays closed", [
            "stopped: closed walks",
            "Esc: closed walks",
            "wait 1.1: closed walks",
        ] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_menu_moves_through_its_states_as_scripted(string script, string[] lines)
    {
        var journal = new List<string>();
        foreach (var line in lines)
        {
            // Cuts at the first colon, so a step's name must not contain one.
            var step = line[..line.IndexOf(':')];
            Do(step);
            journal.Add($"{step}: {State()}");
        }
        // Compares the whole journal after the last step, not line by line, so a failure prints
        // the full course of both sides.
        Assert.True(lines.SequenceEqual(journal), $"{script}:\n  expected {string.Join("\n           ", lines)}\n  saw      {string.Join("\n           ", journal)}");
    }

    [Fact]
    public void A_stop_set_while_opening_ends_closed_and_hidden()
    {
        Do("Esc");
        // Set after the opening has begun, so it is the end of the transition that has to notice
        // it and close the menu.
        pause.isPauseMenuStopped = true;
        host.StepSeconds(1.1f);
        Assert.Equal((false, true), (pause.isPauseMenuActive, pause.isOpenPauseMenuENDED));
        Assert.False(pause.PauseMenuUI!.activeSelf);
    }

    [Fact]
    public void Opening_refreshes_the_fishing_records_from_the_store()
    {
        // Stored after the constructor's frame, so the count can only reach the text by being read
        // again on opening.
        KeyValueStore.SetInt(Saved_Keys.Catched_Fishes, 7);
        Do("Esc");
        Assert.Equal("7", records.Catched_Fishes_Text!.text);
    }

    [Fact]
    public void Left_control_frees_locks_and_frees_the_cursor_and_only_while_the_toggle_is_on()
    {
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Tap(Key.LeftControl);
            seen.Add($"{Cursor.lockState} {(Cursor.visible ? "shown" : "hidden")} {pause.isCursorEnabled}");
        }
        // The first press frees the cursor, the second locks it, the third frees it again; the odd
        // number leaves it free for the check that a disabled toggle ignores the key.
        Assert.Equal(["None shown True", "Locked hidden False", "None shown True"], seen);
        pause.enabled = false;
        Tap(Key.LeftControl);
        Assert.True(pause.isCursorEnabled);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    [Fact]
    public void The_menu_fades_in_on_opening_and_out_on_closing()
    {
        var group = pause.PauseMenuUI!.AddComponent<CanvasGroup>();
        host.Input.Tap(Key.Escape);
        host.Step(2);
        // Two frames are 0.2 s into the fade, so the group must be partly visible: above zero, but
        // not near full.
        Assert.InRange(group.alpha, 0.01f, 0.6f);
        Do("wait 1.1");
        Assert.Equal(1f, group.alpha, 2);
        Do("Esc");
        // With the 0.2 s of the tap this is 0.9 s into the closing: the fade is over, but the
        // window is not yet switched off.
        host.StepSeconds(0.7f);
        Assert.True(pause.PauseMenuUI.activeSelf, "still shown while it fades out");
        Assert.Equal(0f, group.alpha, 2);
    }

    [Fact]
    public void A_screen_opened_while_the_menu_fades_in_hides_it_and_it_still_ends_open()
    {
        Do("Esc");
        pause.DisablePauseMenuUI();
        // Only the windows vanish; the lock and the held player stay, because the opening goes on
        // underneath.
        Assert.Equal("moving lock held", State());
        Do("wait 1.1");
        Assert.Equal("open lock held", State());
    }

    [Fact]
    public void Hiding_and_showing_an_open_menu_leaves_it_open()
    {
        // Hiding a menu that is already closed must do no harm, and the normal opening that
        // follows proves it.
        pause.DisablePauseMenuUI();
        Assert.False(pause.PauseMenuUI!.activeSelf);
        Do("Esc");
        Do("wait 1.1");
        pause.DisablePauseMenuUI();
        Assert.Equal("open lock held", State());
        pause.EnablePauseMenuUI();
        Assert.Equal("open lock menu level held", State());
        Do("Esc");
        Do("wait 1.1");
        Assert.Equal("closed walks", State());
    }
}

/*
 * Builds a player, a fishing menu, a backpack and a fishing component, wires them together and
 * hands them to tests as read-only fields. The constructor leaves the component awake and ready to
 * step, with no start gauge armed. Tests then drive it through the host, by input or frames, and
 * arm the gauge with Click_Fishing_Button. Disposing the fixture disposes the host.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.fishing;

/// <summary>A fishing component with the few widgets and objects its per-frame step touches.</summary>
sealed class FishingFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly Fishing_Action_System action;
    public readonly GameObject player;
    public readonly PauseMenuToggleCP pause;
    public readonly ThirdPersonUserControl control;
    public readonly Fishing_System menu;
    public readonly Backpack_System backpack;

    /// <summary>
    /// The frame time is in seconds and fixes how many steps a timed wait takes: at the default,
    /// one second is 60 frames.
    /// </summary>
    public FishingFixture(float frameTime = 1f / 60f, int seed = 1)
    {
        host = new HeadlessHost(seed: seed) { FrameTime = frameTime };
        player = new GameObject("Player") { tag = Tags.Player };
        pause = player.AddComponent<PauseMenuToggleCP>();
        control = player.AddComponent<ThirdPersonUserControl>();
        menu = new GameObject("Fishing menu").AddComponent<Fishing_System>();
        menu.Messages_Canvas = new GameObject("Messages");
        menu.Cant_Fishing_Here_Message = Child("Cant fish here", menu.Messages_Canvas);
        menu.Entered_Fishing_Message = Child("Entered fishing", menu.Messages_Canvas);
        menu.Fishing_Rod = new GameObject("Rod");
        backpack = new GameObject("Backpack").AddComponent<Backpack_System>();

        // Built switched off and woken once set up, as a loaded scene wakes it: Awake sees the button.
        var go = new GameObject("Fishing") { tag = Tags.Fishing_Action_System };
        go.SetActive(false);
        action = go.AddComponent<Fishing_Action_System>();
        action._fishingButton = new GameObject("Fishing_Button").AddComponent<Button>();
        action.Player = player.transform;
        action.Backpack = backpack;
        action.Fishing_Main_Script = menu;
        action.Fish_Here_Button = new GameObject("Fish_Here_Button");
        action.Cant_Fish_Here_Button = new GameObject("Cant_Fish_Here_Button");
        action.fillImage = new GameObject("Gauge").AddComponent<Image>();
        action.No_Bite_Selected_Warning = new GameObject("No bite warning");
        // Starts hidden, so finding it active later means the component showed it.
        action.No_Bite_Selected_Warning.SetActive(false);
        action.requiredHoldTime = 2f;
        go.SetActive(true);
    }

    /// <summary>
    /// Makes a switched-off child. The parent canvas stays on, so switching the child on is enough
    /// to make it visible.
    /// </summary>
    static GameObject Child(string name, GameObject parent)
    {
        var child = GameObject.CreateChild(name, parent.transform);
        child.SetActive(false);
        return child;
    }

    /// <summary>Arms the start gauge as the fishing button's click does.</summary>
    public void Click_Fishing_Button() => action._fishingButton!.onClick.Invoke();

    public void Dispose() => host.Dispose();
}

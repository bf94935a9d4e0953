/*
 * Checks how the hint and warning windows of Backpack_System and Fishing_Action_System close: the
 * close call starts a wait, and the window stays active until about a second later. The tests put
 * bare components in an empty host, give them just the windows they need and run frames of 0.1 s.
 * Nine frames after closing, at 0.9 s, the window must still be there; two more, at 1.1 s, and it
 * must be gone.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.progress;

public class WarningWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closed_hint_stays_shown_for_its_out_animation_then_goes_and_writes_its_key_only_when_ticked(bool ticked)
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var backpack = new GameObject("Backpack").AddComponent<Backpack_System>();
        backpack.Start_Warning_Window = new GameObject("Hint");
        backpack.Do_Not_Show_Again_Toogle = new GameObject("Toggle").AddComponent<Toggle>();
        // Setting the toggle without notifying raises no change event, so a key found later was
        // written by the closing and not by the tick itself.
        backpack.Do_Not_Show_Again_Toogle.SetIsOnWithoutNotify(ticked);
        backpack.Open_Start_Warning_Window();
        backpack.Close_Start_Warning_Window();
        // Read before a frame has run: the choice is stored during the close call and does not
        // wait for the animation.
        Assert.Equal(ticked, KeyValueStore.HasKey(Saved_Keys.Backpack_Hint_Dismissed));
        host.Step(9);
        Assert.True(backpack.Start_Warning_Window.activeSelf);
        // Going from 0.9 s to 1.1 s steps over the one-second mark, so rounding in the sum of ten
        // 0.1 s frames cannot decide the result.
        host.Step(2);
        Assert.False(backpack.Start_Warning_Window.activeSelf);
    }

    [Fact]
    public void The_no_backpack_window_takes_its_canvas_with_it()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var backpack = new GameObject("Backpack").AddComponent<Backpack_System>();
        backpack.Backpack_Pause_Menu_Canvas = new GameObject("Canvas");
        backpack.Backpack_Pause_Menu_Info = GameObject.CreateChild("Info", backpack.Backpack_Pause_Menu_Canvas.transform);
        backpack.Open_Backpack_Pause_Menu_Warning_Window();
        backpack.Close_Backpack_Pause_Menu_Warning_Window();
        host.Step(11);
        Assert.False(backpack.Backpack_Pause_Menu_Canvas.activeSelf);
        // The info window is a child of the canvas, and activeSelf reads an object's own flag, so
        // this passes only if the child was switched off itself and not merely hidden by its
        // parent.
        Assert.False(backpack.Backpack_Pause_Menu_Info.activeSelf);
    }

    /// <summary>
    /// These names are both the cases of the switch and the keys of the windows table below, so a
    /// new closing has to be added in all three places under the same spelling.
    /// </summary>
    public static TheoryData<string> Closings() =>
        ["fishing no-bite window", "fishing start hint", "backpack start hint", "backpack no-backpack window"];

    [Theory]
    [MemberData(nameof(Closings))]
    public void Each_closing_takes_away_only_its_own_window_a_second_later(string closing)
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var fishing = new GameObject("Fishing").AddComponent<Fishing_Action_System>();
        var backpack = new GameObject("Backpack").AddComponent<Backpack_System>();
        fishing.No_Bite_Selected_Warning = new GameObject("No bite");
        fishing.Start_Warning_Window = new GameObject("Fishing hint");
        backpack.Start_Warning_Window = new GameObject("Backpack hint");
        backpack.Backpack_Pause_Menu_Canvas = new GameObject("No backpack canvas");
        backpack.Backpack_Pause_Menu_Info = new GameObject("No backpack");
        var windows = new Dictionary<string, GameObject[]>
        {
            ["fishing no-bite window"] = [fishing.No_Bite_Selected_Warning],
            ["fishing start hint"] = [fishing.Start_Warning_Window],
            ["backpack start hint"] = [backpack.Start_Warning_Window],
            ["backpack no-backpack window"] = [backpack.Backpack_Pause_Menu_Canvas, backpack.Backpack_Pause_Menu_Info],
        };
        host.Step();
        switch (closing)
        {
            case "fishing no-bite window": fishing.Close_No_Bite_Selected_Warning_Window(); break;
            case "fishing start hint": fishing.Close_Start_Warning_Window(); break;
            case "backpack start hint": backpack.Close_Start_Warning_Window(); break;
            case "backpack no-backpack window": backpack.Close_Backpack_Pause_Menu_Warning_Window(); break;
        }
        host.Step(9);
        Assert.All(windows.Values.SelectMany(w => w), w => Assert.True(w.activeSelf, w.name));
        host.Step(2);
        // The comparison expects the opposite for the closed group: for it, name == closing is
        // true, so activeSelf must be false; for the others it is false, so activeSelf must be
        // true.
        foreach (var (name, objects) in windows)
            foreach (var w in objects) Assert.True(w.activeSelf != (name == closing), w.name);
    }
}

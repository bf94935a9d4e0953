/*
 * Checks that a message strip closes on the first message's seven-second timer even when a second
 * message replaces the first midway. One scenario runs against two owners, the fishing menu and
 * the backpack, by reducing each to two message objects and two show actions.
 */
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.shared;

public class MessageStripTests
{
    [Theory]
    [InlineData("fishing menu")]
    [InlineData("backpack")]
    public void A_second_message_does_not_keep_the_strip_up_past_the_first_messages_seven_seconds(string owner)
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        var canvas = new GameObject("Messages");
        GameObject first, second;
        Action show_First, show_Second;
        if (owner == "backpack")
        {
            var backpack = new GameObject("Backpack").AddComponent<Backpack_System>();
            backpack.Messages_Canvas = canvas;
            first = backpack.Item_Taken_Message = GameObject.CreateChild("Taken", canvas.transform);
            second = backpack.Dont_Have_A_Backpack_Message = GameObject.CreateChild("No backpack", canvas.transform);
            (show_First, show_Second) = (backpack.Take_Item_Message, backpack.Cant_Take_Item_Message);
        }
        else
        {
            var menu = new GameObject("Fishing menu").AddComponent<Fishing_System>();
            menu.Messages_Canvas = canvas;
            first = menu.Entered_Fishing_Message = GameObject.CreateChild("Entered", canvas.transform);
            second = menu.Cant_Fishing_Here_Message = GameObject.CreateChild("Cannot fish", canvas.transform);
            (show_First, show_Second) = (menu.Entered_Fishing_System_Message, menu.Can_not_Fishing_Here_Message);
        }
        // Starts hidden, so the later active check proves that showing a message raises the
        // canvas.
        canvas.SetActive(false);

        show_First();
        host.StepSeconds(5f);
        show_Second();
        // At 5 s the second message has replaced the first on the same canvas.
        Assert.Equal((true, false, true), (canvas.activeSelf, first.activeSelf, second.activeSelf));
        // Now 7.5 s after the first message but only 2.5 s after the second: a timer restarted by
        // the second would hold the strip until 12 s.
        host.StepSeconds(2.5f);
        Assert.Equal((false, false, false), (canvas.activeSelf, first.activeSelf, second.activeSelf));
    }
}

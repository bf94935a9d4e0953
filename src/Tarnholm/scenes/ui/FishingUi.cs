namespace Tarnholm.Scenes;

/// <summary>
/// The fishing screens: the walking-with-rod screen with the fishing button and its start gauge, the
/// screen shown while a line is out with its prompts and controls, the leave button over both, the two
/// windows of fishing mode, and the fishing messages.
/// </summary>
public static class FishingUi
{
    static readonly Vector2 PromptSize = new(900, 96);
    static readonly Vector2 ControlSize = new(300, 88);
    static readonly Vector2 InfoSize = new(900, 76);
    static readonly Vector2 EscapeNoteSize = new(620, 88);

    /// <summary>Builds every screen and fills the action component's widget fields, binding the controls to it.</summary>
    public static void Build(Fishing_Action_System action, Fishing_System menu)
    {
        StartScreen(action);
        LineOutScreen(action);
        LeaveButton(action);
        Windows(action);
        var (strip, messages) = MessageStripBuilder.Build("Fishing_Messages_Canvas", 40,
            ("Entered_Fishing_Message", "nowFishingTextKey"), ("Cant_Fishing_Here_Message", "cantFishHereTextKey"));
        menu.Messages_Canvas = strip;
        menu.Entered_Fishing_Message = messages[0];
        menu.Cant_Fishing_Here_Message = messages[1];
    }

    static void StartScreen(Fishing_Action_System action)
    {
        var canvas = UiBuilder.Canvas("Fishing_System_Canvas", 10, GameTheme.Style).transform;
        var fish = UiBuilder.Button(canvas, "Fish_Here_Button", "fishHereTextKey", Anchors.BottomRight, new Vector2(-60, 60), ControlSize).Localized();
        var cant = UiBuilder.Button(canvas, "Cant_Fish_Here_Button", "cantFishHereButtonTextKey", Anchors.BottomRight, new Vector2(-60, 60), ControlSize).Localized();
        cant.interactable = false;
        cant.GetComponent<Image>()!.color = new Color(0.45f, 0.47f, 0.5f, 0.85f);
        var gauge = UiBuilder.Gauge(canvas, "Fishing_Start_Gauge", Anchors.BottomRight, new Vector2(-120, 170), new Vector2(180, 180), FillMethod.Radial360, 0f);
        gauge.color = GameTheme.Style.Accent;
        action.Fishing_System_Canvas = canvas.gameObject;
        action.Fish_Here_Button = fish.gameObject;
        action._fishingButton = fish;
        action.Cant_Fish_Here_Button = cant.gameObject;
        action.fillImage = gauge;
    }

    static void LineOutScreen(Fishing_Action_System action)
    {
        var canvas = UiBuilder.Canvas("While_Fishing_Canvas", 10, GameTheme.Style).transform;
        action.While_Fishing_Canvas = canvas.gameObject;
        action.Pull_Up_Fishing_Line_No_Bite = Prompt(canvas, "Pull_Up_Fishing_Line_No_Bite", "holdToReelTextKey");
        action.Pull_In_Fishing_Line = Prompt(canvas, "Pull_In_Fishing_Line", "lineInTextKey");
        var bite = Prompt(canvas, "Pull_Up_Fishing_Line_Bite", "biteTextKey");
        action.Pull_Up_Fishing_Line_Bite = bite;
        // the hooked fish and the gauge on one low strip of their own under the prompt, so they read over bright
        // water and stay clear of the message strip below
        var info = UiBuilder.Panel(bite.transform, "Fish_Info_Panel", Anchors.Bottom, new Vector2(0, -InfoSize.Y - 8), InfoSize).transform;
        action.Fish_Name = UiBuilder.Text(info, "Fish_Name", "", Anchors.Left, new Vector2(20, 0), new Vector2(300, 56), align: TextAlign.MiddleLeft);
        action.Fish_Bite_Bar = UiBuilder.Gauge(info, "Fish_Bite_Bar", Anchors.Left, new Vector2(330, 0), new Vector2(400, 40), FillMethod.Horizontal, 0.5f);
        action.Fish_Size = UiBuilder.Text(info, "Fish_Size", "", Anchors.Right, new Vector2(-20, 0), new Vector2(130, 56), align: TextAlign.MiddleRight);
        var tint = action.Fish_Bite_Bar.gameObject.AddComponent<Bite_Gauge_Tint>();
        tint.Gauge = action.Fish_Bite_Bar;
        (tint.Full, tint.Empty) = (GameTheme.Style.GaugeFull, GameTheme.Style.GaugeEmpty);

        // in the prompts' place, which an escape leaves empty
        var note = canvas.gameObject.AddComponent<FishEscapeNote>();
        note.Fishing_System = action;
        note.Note = NoteBuilder.Build(canvas, "Fish_Escaped_Note", Anchors.Top, new Vector2(0, -40), EscapeNoteSize, "fishEscapedTextKey");

        action.Change_To_Float_Camera_Button = Control(canvas, "Change_To_Float_Camera_Button", "floatViewTextKey", Anchors.Right, new Vector2(-60, 60), action.Change_Camera_To_Float_View);
        action.Change_To_Player_Camera_Button = Control(canvas, "Change_To_Player_Camera_Button", "playerViewTextKey", Anchors.Right, new Vector2(-60, 60), action.Change_Camera_To_Player_View);
        action.Cancel_Fishing_Button = Control(canvas, "Cancel_Fishing_Button", "cancelFishingTextKey", Anchors.BottomRight, new Vector2(-60, 60), action.Cancel_Fishing);
        action.Rotate_To_Water_Button = Control(canvas, "Rotate_To_Water_Button", "faceWaterTextKey", Anchors.Left, new Vector2(60, 0), action.Rotate_To_Water);
        canvas.gameObject.SetActive(false);
    }

    /// <summary>On a canvas of its own, so the way back to the fishing menu is there both walking with the rod and with a line out.</summary>
    static void LeaveButton(Fishing_Action_System action)
    {
        var canvas = UiBuilder.Canvas("Leave_Fishing_Canvas", 11, GameTheme.Style).transform;
        action.Leave_Fishing_Button = Control(canvas, "Leave_Fishing_Button", "leaveFishingTextKey", Anchors.TopLeft, new Vector2(40, -40), action.Back_To_Start_Fishing_System);
    }

    static GameObject Prompt(Transform canvas, string name, string text)
    {
        var panel = UiBuilder.Panel(canvas, name, Anchors.Top, new Vector2(0, -40), PromptSize);
        UiBuilder.Label(panel.transform, text).Localized();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject Control(Transform canvas, string name, string label, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = UiBuilder.Button(canvas, name, label, anchor, position, ControlSize, onClick).Localized().gameObject;
        button.SetActive(false);
        return button;
    }

    static void Windows(Fishing_Action_System action)
    {
        var canvas = UiBuilder.Canvas("Fishing_Windows_Canvas", 50, GameTheme.Style).transform;
        var (noBite, _, _) = WindowBuilder.Build(canvas, "No_Bite_Selected_Warning", "noTackleTitleTextKey",
            "noTackleBodyTextKey", action.Close_No_Bite_Selected_Warning_Window);
        var (hint, toggle, _) = WindowBuilder.Build(canvas, "Fishing_Start_Warning_Window", "fishingTextKey",
            "fishingHintBodyTextKey",
            action.Close_Start_Warning_Window, withToggle: true);
        action.No_Bite_Selected_Warning = noBite;
        action.Start_Warning_Window = hint;
        action.Do_Not_Show_Again_Toogle = toggle;
    }
}

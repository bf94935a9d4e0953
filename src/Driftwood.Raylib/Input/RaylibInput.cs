using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// Keyboard and mouse from the window. The pointer's delta is dropped on the first frame and on the
/// frame after the cursor is locked or freed, when raylib reports a jump to or from the centre.
/// </summary>
public sealed class RaylibInput(InputState state) : IInputSource
{
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    bool skipDelta = true;
    bool locked, hidden;
    readonly X11ButtonTaps? buttonTaps = X11ButtonTaps.Open();
    readonly bool[] tapped = new bool[3];

    public void Sample(InputSnapshot into)
    {
        ApplyCursor();
        var map = KeyMap.ToRaylib;
        for (int i = 1; i < map.Length; i++) into.keys[i] |= IsKeyDown(map[i]);
        // A key pressed and released within one poll never shows as down; raylib's queue still has it.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (KeyMap.FromRaylib(code) is var key and not Key.None) into.keyPresses[(int)key] = true;
        for (int b = 0; b < Buttons.Length; b++) into.mouseButtons[b] |= IsMouseButtonDown(Buttons[b]);
        if (buttonTaps is not null)
        {
            buttonTaps.Drain(tapped);
            // the server reports presses anywhere on the screen; only those on our window are ours
            bool ours = IsWindowFocused() && IsCursorOnScreen();
            for (int b = 0; b < tapped.Length; b++)
            {
                into.mouseButtonPresses[b] |= tapped[b] && ours;
                tapped[b] = false;
            }
        }
        into.mousePosition = GetMousePosition();
        into.mouseDelta += skipDelta ? Vector2.Zero : GetMouseDelta();
        skipDelta = false;
        into.wheel += GetMouseWheelMove();
        into.pointerInWindow = IsCursorOnScreen() && !locked;
        into.screenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
    }

    void ApplyCursor()
    {
        bool wantLocked = state.lockState == CursorLockMode.Locked;
        if (wantLocked != locked)
        {
            if (wantLocked) DisableCursor();
            else EnableCursor();
            locked = wantLocked;
            hidden = wantLocked;
            skipDelta = true;
        }
        bool wantHidden = wantLocked || !state.cursorVisible;
        if (wantHidden == hidden) return;
        if (wantHidden) HideCursor();
        else ShowCursor();
        hidden = wantHidden;
    }
}

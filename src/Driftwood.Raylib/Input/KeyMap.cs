/*
 * Two lookup tables built once, when the class is first used, translate between engine keys and
 * raylib key codes. RaylibInput walks the forward table to poll held keys and uses the reverse one
 * for codes from raylib's press queue.
 */
using Raylib_cs;

namespace Driftwood.Raylib;

/// <summary>Engine keys to raylib's physical key codes.</summary>
static class KeyMap
{
    public static readonly KeyboardKey[] ToRaylib = Build();
    /// <summary>
    /// Must stay below ToRaylib: static fields initialise in textual order, and Reverse reads that
    /// table.
    /// </summary>
    static readonly Key[] fromRaylib = Reverse();

    /// <summary>The engine key for a raylib key code, or <see cref="Key.None"/> for one the engine does not know.</summary>
    public static Key FromRaylib(int code) => (uint)code < (uint)fromRaylib.Length ? fromRaylib[code] : Key.None;

    static Key[] Reverse()
    {
        // raylib key codes stay below 512
        var keys = new Key[512];
        // Inverts the forward table: Space's raylib code, 32, indexes the slot that receives
        // Key.Space.
        for (int i = 1; i < ToRaylib.Length; i++) keys[(int)ToRaylib[i]] = (Key)i;
        return keys;
    }

    static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // The three loops need consecutive values in both enums: i = 2 pairs Key.A + 2 with
        // raylib's 67, the C key.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Return] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.UpArrow] = KeyboardKey.Up;
        map[(int)Key.DownArrow] = KeyboardKey.Down;
        map[(int)Key.LeftArrow] = KeyboardKey.Left;
        map[(int)Key.RightArrow] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}

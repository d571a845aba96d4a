/*
 * Builds one fixed table pairing raylib keys with engine key codes, filled once when the type
 * initialises; a key without a pair here has no translation.
 */
using Lifelane.Engine.Platform;
using Rl = Raylib_cs;

namespace Lifelane.Desktop.Platform;

/// <summary>The raylib keys the game can read, and their engine key codes.</summary>
internal static class KeyMap
{
    public static readonly (Rl.KeyboardKey Raylib, KeyCode Engine)[] Keys = Build();

    private static (Rl.KeyboardKey, KeyCode)[] Build()
    {
        // These keys are paired by hand because names and order differ between the two enums, as
        // with Enter and Return.
        var list = new List<(Rl.KeyboardKey, KeyCode)>
        {
            (Rl.KeyboardKey.Escape, KeyCode.Escape),
            (Rl.KeyboardKey.Space, KeyCode.Space),
            (Rl.KeyboardKey.Enter, KeyCode.Return),
            (Rl.KeyboardKey.Backspace, KeyCode.Backspace),
            (Rl.KeyboardKey.Tab, KeyCode.Tab),
            (Rl.KeyboardKey.Left, KeyCode.LeftArrow),
            (Rl.KeyboardKey.Right, KeyCode.RightArrow),
            (Rl.KeyboardKey.Up, KeyCode.UpArrow),
            (Rl.KeyboardKey.Down, KeyCode.DownArrow),
            (Rl.KeyboardKey.LeftShift, KeyCode.LeftShift),
            (Rl.KeyboardKey.RightShift, KeyCode.RightShift),
            (Rl.KeyboardKey.LeftControl, KeyCode.LeftControl),
        };
        // Adding the same offset to both sides works only while both enums number the letters
        // consecutively: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++)
            list.Add((Rl.KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++)
            list.Add((Rl.KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // The last step, i = 11, pairs F12 with F12.
        for (var i = 0; i < 12; i++)
            list.Add((Rl.KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}

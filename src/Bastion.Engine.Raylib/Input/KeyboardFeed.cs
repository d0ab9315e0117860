using Bastion.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Input;

/// <summary>Hands one frame of keyboard input to the engine: the keys held now and every press queued during the events.</summary>
internal static class KeyboardFeed
{
    private static readonly KeyboardKey[] s_codes = BuildCodes();

    public static void Report(KeyboardInput keyboard)
    {
        // The queue keeps a press released again within the same poll, which the held state alone would miss.
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
            if (ToKey((KeyboardKey)code) is var key and not Key.None) keyboard.ReportPress(key);
        for (var i = 1; i < s_codes.Length; i++)
            if (s_codes[i] != KeyboardKey.Null) keyboard.Report((Key)i, Rl.IsKeyDown(s_codes[i]));
    }

    /// <summary>The engine's key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key ToKey(KeyboardKey code) => code switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (code - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (code - KeyboardKey.Zero),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (code - KeyboardKey.F1),
        _ => Key.None,
    };

    private static KeyboardKey[] BuildCodes()
    {
        var codes = new KeyboardKey[KeyboardInput.KeyCount];
        foreach (var code in Enum.GetValues<KeyboardKey>())
        {
            var key = ToKey(code);
            // The main Enter key is the one polled; the keypad's only comes through the queue.
            if (key != Key.None && codes[(int)key] == KeyboardKey.Null) codes[(int)key] = code;
        }
        return codes;
    }
}

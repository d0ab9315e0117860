/*
 * Checks KeyboardFeed.ToKey on samples, among them the first and last letter and digit, keys with
 * special treatment and keys without a counterpart.
 */
using Bastion.Engine.Input;
using Bastion.Engine.Raylib.Input;
using Raylib_cs;

namespace MergeBastion.Desktop.Tests;

public class KeyboardFeedTests
{
    /// <summary>
    /// Keypad Enter becomes the ordinary Enter, while LeftShift and Null give Key.None instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.B, Key.B)]
    [InlineData(KeyboardKey.O, Key.O)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    [InlineData(KeyboardKey.Null, Key.None)]
    public void Raylib_keys_map_onto_the_engine_keys(KeyboardKey code, Key key) => Assert.Equal(key, KeyboardFeed.ToKey(code));
}

/*
 * Checks key states frame by frame and the notifications sent when the host quits. The host feeds
 * key changes to the world's keyboard, and a step turns them into pressed, held and released
 * states that the test reads back. Quitting is observed through PauseProbe, which writes the
 * callbacks it gets into a list supplied by the test.
 */
using Bastion.Engine.Hosting;
using Bastion.Engine.Input;

namespace Bastion.Engine.Tests.Core;

public class KeyboardTests
{
    [Fact]
    public void A_held_key_is_pressed_once_and_a_tap_between_frames_is_not_lost()
    {
        using var host = new HeadlessHost();
        var keys = host.World.Keyboard;
        host.KeyDown(Key.Space);
        host.Step();
        Assert.True(keys.IsPressed(Key.Space) && keys.IsHeld(Key.Space) && keys.AnyPressed);
        host.Step();
        Assert.True(!keys.IsPressed(Key.Space) && keys.IsHeld(Key.Space) && !keys.AnyPressed);
        host.KeyUp(Key.Space);
        host.Step();
        Assert.True(keys.IsReleased(Key.Space) && !keys.IsHeld(Key.Space));

        // Down and up again before the frame: pressed this frame, released the next, as a click is.
        host.PressKey(Key.Escape);
        // No Step call stands between the tap and this check, so the press must already be visible
        // when PressKey returns.
        Assert.True(keys.IsPressed(Key.Escape) && !keys.IsPressed(Key.Space));
        host.Step();
        Assert.True(keys.IsReleased(Key.Escape) && !keys.IsPressed(Key.Escape));

        // A press reported while the key is still held from before counts again (a key repeat queued by the backend).
        host.KeyDown(Key.F11);
        host.Step();
        // No KeyUp comes first, so the key counts as held when this second press arrives.
        keys.ReportPress(Key.F11);
        host.Step();
        Assert.True(keys.IsPressed(Key.F11));
        // None and numbers outside the enum read as not pressed instead of throwing.
        Assert.False(keys.IsPressed(Key.None) || keys.IsPressed((Key)999));
    }

    [Fact]
    public void Quitting_goes_to_the_background_first_and_only_once()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.World.Create("probe").AddComponent<PauseProbe>().Log = log;
        host.Step();
        host.Quit();
        Assert.Equal(["pause True", "quit"], log);

        using var second = new HeadlessHost();
        var already = new List<string>();
        second.World.Create("probe").AddComponent<PauseProbe>().Log = already;
        // The host is already paused, so quitting must not send a second pause, and the repeated
        // Quit adds no further entry.
        second.SetPaused(true);
        second.Quit();
        second.Quit();
        Assert.Equal(["pause True", "quit"], already);
    }

    private sealed class PauseProbe : Component
    {
        public List<string> Log = new();

        protected override void OnApplicationPause(bool paused) => Log.Add($"pause {paused}");

        protected override void OnApplicationQuit() => Log.Add("quit");
    }
}

/*
 * Gives the reward tests a panel with two prices and records each payment in a list, so a test can
 * see how much was paid and how often. Build creates the widgets and leaves the panel hidden;
 * EnableHud starts a new payment round and shows it. Closing always ends in DisableHud, which
 * offers the ×1 payment, while a finished video offers ×2 first and then closes the same way.
 */
using Bastion.Engine;

namespace MergeBastion.Tests.Ads;

/// <summary>
/// A small reward panel as later features build them: "Take" pays ×1, "Double" pays ×2 through a rewarded video;
/// its close button, a tap on its background, Escape, being pushed aside, the background and quitting settle ×1.
/// </summary>
internal sealed class SampleRewardPanel : Component, IDialog
{
    public const string TakeLabel = "Take 100";
    public const string DoubleLabel = "Double 200";

    private readonly RewardOnce _reward = new();

    public GameObject? panel;
    public Transform[] scalers = [];
    public Transform? close_button;
    public Transform? background;
    /// <summary>
    /// Keeps the payments of all openings in order and is not cleared between them, so two openings
    /// can give [100, 200].
    /// </summary>
    public readonly List<int> Paid = new();

    public bool IsOpen => panel is { ActiveSelf: true };

    public static SampleRewardPanel Build(World world)
    {
        var w = new HudWidgets(world);
        var root = world.Create("SampleRewardPanel");
        var sample = root.AddComponent<SampleRewardPanel>();
        var canvas = w.Canvas("SampleCanvas", root.Transform, HudScene.DialogOrder);
        var screen = w.Fill("Screen", w.Layer("Middle", canvas, 0.5f));
        var dim = w.Dim("Dim", screen.Transform);
        w.Button(dim, sample.InteractClose);
        var box = w.Sliced("Box", screen.Transform, "panel", 60, 380, 960, 1160).Transform;
        var take = w.Sliced("Take", box, "button_green", 80, 700, 380, 140);
        w.Text("Label", take.Transform, 10, 10, 360, 120, 40).SetText(TakeLabel);
        w.Button(take, sample.InteractTake);
        var twice = w.Sliced("Double", box, "button_orange", 500, 700, 380, 140);
        w.Text("Label", twice.Transform, 10, 10, 360, 120, 40).SetText(DoubleLabel);
        w.Button(twice, sample.InteractDouble);
        var close = w.Image("Close", box, "close", 864, -44, 110, 110);
        w.Button(close, sample.InteractClose);
        sample.panel = screen;
        sample.scalers = [box];
        sample.close_button = close.Transform;
        sample.background = dim.Transform;
        // The panel must start hidden, or the first EnableHud would return at its IsOpen check.
        screen.SetActive(false);
        return sample;
    }

    public void EnableHud()
    {
        // A second call on an open panel must not start another payment round, which would let one
        // opening pay twice.
        if (IsOpen) return;
        _reward.Open();
        DialogContract.Open(this, panel, scalers);
    }

    public void DisableHud()
    {
        // Every way out of the panel comes through here and settles the ×1 payment if nothing was paid yet.
        _reward.Pay(() => Paid.Add(100));
        DialogContract.Close(this, panel);
    }

    public void InteractTake() => DisableHud();

    public void InteractClose() => DisableHud();

    public void InteractDouble()
    {
        if (ApplicationManager.Instance is not { } app) return;
        // Ties the ×2 payment to the opening that asked for the video; if that opening has already
        // settled, the action pays nothing.
        var doubled = _reward.ForVideo(() => Paid.Add(200));
        app.PayWithVideo(this, () =>
        {
            // Must come before DisableHud, which would otherwise settle ×1 first and leave nothing
            // for the video to pay.
            doubled();
            DisableHud();
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsOpen) DisableHud();
    }

    protected override void OnApplicationQuit()
    {
        if (IsOpen) DisableHud();
    }
}

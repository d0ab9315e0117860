/*
 * Builds a small scene that lets someone hear the game's sounds, without the HUD or the game
 * content. Register only stores a builder; Build runs when the scene is loaded, and makes a
 * camera, the sound objects, a canvas with labels and two buttons, and last the SoundCheckPlayer
 * that drives them. Label and Button only create widgets: the texts during play and the click
 * handlers come from the player.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;

namespace MergeBastion.Scenes;

/// <summary>
/// A scene that plays every sound of the game in turn, each clip of each sound, then the music, with the name of
/// what plays on screen. Next skips ahead, Replay plays the current clip again.
/// </summary>
public static class SoundCheckScene
{
    public const string SceneName = "Scene-SoundCheck";

    private static readonly Vector4 Background = new(0.09f, 0.11f, 0.16f, 1f);
    private static readonly Vector4 Ink = new(0.95f, 0.93f, 0.86f, 1f);
    private static readonly Vector4 Muted = new(0.62f, 0.66f, 0.74f, 1f);
    private static readonly Vector4 ButtonColor = new(0.24f, 0.45f, 0.78f, 1f);

    /// <summary>Registers the scene under <see cref="SceneName"/>; load it with <c>world.Scenes.Load(SceneName)</c>.</summary>
    public static void Register(World world, SoundBank bank)
    {
        // Checked here because the lambda runs only at load, where a null bank would surface far
        // from the call that passed it.
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(bank);
        world.Scenes.Register(SceneName, w => Build(w, bank));
    }

    private static void Build(World world, SoundBank bank)
    {
        world.Create("camera").AddComponent(new Camera { BackgroundColor = Background });
        // The player's Start gives up when SoundManager.Instance is missing, so the manager is
        // created before the player.
        var sound = world.Create("sound");
        sound.AddComponent<SoundManager>();
        sound.AddComponent(new SoundRegister { soundItems = bank.SoundItems, musicItems = bank.MusicItems });

        var canvas = world.Create("canvas");
        canvas.AddComponent<Canvas>();
        var t = canvas.Transform;
        Label(world, t, "title", 1640, 72, Ink).SetText("Sound check");
        // The player is filled in before it is added to an object, because its Start uses these
        // widgets straight away.
        var player = new SoundCheckPlayer
        {
            NameText = Label(world, t, "name", 1040, SoundCheckPlayer.NameFontSize, Ink),
            DetailText = Label(world, t, "detail", 930, 44, Muted),
            ProgressText = Label(world, t, "progress", 840, 40, Muted),
            ReplayButton = Button(world, t, "Replay", -230),
            NextButton = Button(world, t, "Next", 230),
        };
        Label(world, t, "hint", 260, 34, Muted).SetText("Every sound plays in turn; close the window to leave.");
        world.Create("sound check").AddComponent(player);
    }

    /// <summary>
    /// Positions count upwards from the middle of the canvas's bottom edge, so the title at 1640 is
    /// high and the hint at 260 low. The box is 1.6 times the font size high: 153.6 for the name at
    /// 96.
    /// </summary>
    private static UIText Label(World world, Transform canvas, string name, float y, float size, Vector4 color)
    {
        var go = world.Create(name, canvas);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(1000, size * 1.6f), new Vector2(0, y), new Vector2(0.5f, 0.5f));
        return go.AddComponent(new UIText { FontSize = size, Color = color });
    }

    /// <summary>
    /// The x is the button's middle: at -230 and 230, with a width of 380, the two leave a gap of
    /// 80 between them.
    /// </summary>
    private static UIButton Button(World world, Transform canvas, string label, float x)
    {
        var go = world.Create(label, canvas);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(380, 150), new Vector2(x, 480), new Vector2(0.5f, 0.5f));
        go.AddComponent(new UIImage { Color = ButtonColor });
        var button = go.AddComponent<UIButton>();
        var text = world.Create("label", go.Transform);
        text.AddComponent<UIRect>().Stretch();
        text.AddComponent(new UIText { FontSize = 56, Color = Ink }).SetText(label);
        return button;
    }
}

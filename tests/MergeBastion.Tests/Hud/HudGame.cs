using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using Bastion.Engine.UI;
using MergeBastion.Core.Events;
using MergeBastion.Tests.Board;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Hud;

/// <summary>
/// The real game on the headless host with its HUD, shop and message boxes, played through the pointer: elements are
/// found by what was drawn (a text, a sprite) or by the HUD's own references, and clicked at their centre on screen.
/// </summary>
internal sealed class HudGame : IDisposable
{
    private readonly BoardTestHost _board;

    public HudGame(int playerLevel = 5, IPreferenceStore? store = null, int lastLevelUnlocked = 1, AdMode ads = AdMode.Instant,
        DateTime? startUtc = null, Bastion.Engine.Rendering.ITextMeasurer? textMeasurer = null)
    {
        HudLinks.Reset();
        // The HUD's tests play after the first lesson, also on a store they bring.
        var lessonKey = PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame);
        if (store != null && !store.HasKey(lessonKey)) store.SetInt(lessonKey, 1);
        _board = new BoardTestHost(playerLevel, tutorialDone: true, store: store, ads: ads, startUtc: startUtc, textMeasurer: textMeasurer);
        if (lastLevelUnlocked > PlayerData.LastLevelUnlocked) PlayerData.LastLevelUnlocked = lastLevelUnlocked;
        Host.Step();
    }

    public HeadlessHost Host => _board.Host;

    public BoardTestHost Board => _board;

    public IPreferenceStore Store => _board.Store;

    public UIGameManager Hud => UIGameManager.Instance ?? throw new InvalidOperationException("No HUD.");

    public ShopManager Shop => ShopManager.Instance ?? throw new InvalidOperationException("No shop.");

    public MessageManager Messages => MessageManager.Instance ?? throw new InvalidOperationException("No message service.");

    public ApplicationManager App => ApplicationManager.Instance ?? throw new InvalidOperationException("No application manager.");

    /// <summary>Closed boxes on the board.</summary>
    public int BoxCount
    {
        get
        {
            var count = 0;
            foreach (var (x, y) in _board.UsableCells())
                if (_board.IsBoxAt(x, y)) count++;
            return count;
        }
    }

    /// <summary>A build with its store page, as released: only then does the rate prompt come.</summary>
    public static void WithStorePage() =>
        RemoteManager.Instance!.values = RemoteValues.Default with { StorePage = "https://store.test/mb" };

    public void SetCoins(double coins, int unit = 0)
    {
        PlayerData.Coins = coins;
        PlayerData.CoinUnit = unit;
        PlayerData.SaveCoins();
        Post(ActionID.RefreshUICoins);
    }

    public void SetDiamonds(int diamonds)
    {
        PlayerData.Diamonds = diamonds;
        PlayerData.SaveDiamonds();
        Post(ActionID.RefreshUIDiamonds);
    }

    public void Post(ActionID id, object? param = null) => ActionManagerExtension.PostActionEvent(null, id, param);

    /// <summary>Occupies every free cell with a level-1 item.</summary>
    public void FillBoard()
    {
        foreach (var (x, y) in _board.FreeCells()) _board.PutItem(1, x, y);
    }

    /// <summary>The centre of a UI element on screen.</summary>
    public static Vector2 ScreenPoint(Transform element) => UIRect.ComputeFrame(element).ScreenPoint(new Vector2(0.5f, 0.5f));

    /// <summary>Clicks a UI element at its centre (down one frame, up the next), once a panel just shown there takes presses.</summary>
    public void Click(Transform element)
    {
        // Where it is once its panel takes presses (a panel pops in from nothing).
        Host.TapWhenLive(() => ScreenPoint(element));
    }

    /// <summary>Clicks the first text with these characters drawn last frame.</summary>
    public void ClickText(string text)
    {
        var index = Host.Renderer.FindText(text);
        if (index < 0) throw new InvalidOperationException($"No text \"{text}\" on screen.");
        Host.TapWhenLive(Centre(Host.Renderer.ScreenBounds(index)));
    }

    /// <summary>Clicks the first drawing of a sprite in the last frame's order from the top of the screen's layers.</summary>
    public void ClickSprite(string sprite)
    {
        var index = Host.Renderer.FindSprite(sprite);
        if (index < 0) throw new InvalidOperationException($"No sprite {sprite} on screen.");
        Host.TapWhenLive(Centre(Host.Renderer.ScreenBounds(index)));
    }

    public bool Drew(string text) => Host.Renderer.DrewText(text);

    /// <summary>The named descendant of <paramref name="root"/> (depth first), or an error.</summary>
    public static Transform Find(Transform root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No {name} under {root.GameObject.Name}.");

    public void Dispose()
    {
        _board.Dispose();
        HudLinks.Reset();
    }

    private static Transform? FindOrNull(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindOrNull(child, name) is { } found) return found;
        }
        return null;
    }

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}

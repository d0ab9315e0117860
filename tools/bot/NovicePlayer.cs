using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.UI;

namespace MergeBastion.Bot;

/// <summary>
/// A new player at a person's pace, acting only through the pointer on what the screen shows: one action every
/// 2–4 s (every 30 s when idle). A panel is read for 2 s, then its main button is pressed (its close button when its
/// only action is a video). Otherwise it opens a landed crate, merges the first equal pair it sees (in reading
/// order, the later one onto the earlier), follows the hand of a lesson or hint and a glowing buy-box arrow, and
/// presses the buy box when the price on it shows affordable and the board has room. It never opens the shop, the
/// upgrades or a video on its own and moves nothing on the firing row but its merges.
/// </summary>
internal sealed class NovicePlayer(HeadlessHost host, BotLedger ledger, BotProfile profile, ulong seed)
{
    public const double ReadSeconds = 2;
    private const double SettleSeconds = 0.7;

    // The panels' buttons a person presses to go on, best first; a video button is never among them.
    private static readonly string[] MainButtons = ["Claim", "Collect", "Accept", "Ok", "Continue", "Close"];

    private readonly Random _random = new((int)(seed * 7919 % int.MaxValue));
    private readonly List<UIButton> _buttons = new(64);
    private readonly List<Transform> _roots = new(8);
    private readonly List<(int X, int Y)> _cells = new(GameConfig.TotalItem);
    private object? _panel;
    private bool _boughtLast;
    private double _panelSince;

    private GameManager Board => GameManager.Instance!;

    /// <summary>What each welcome-back claim paid, in order.</summary>
    public List<double> Claims { get; } = [];

    /// <summary>Seconds until the next action: 2–4 s for a novice, 30 s idle.</summary>
    public double NextDelay() => profile == BotProfile.Idle ? 30 : 2 + 2 * _random.NextDouble();

    /// <summary>Notes when the panel in front appeared; called often, so that reading time is measured.</summary>
    public void Watch(double now)
    {
        var panel = OpenPanel(out _);
        if (!ReferenceEquals(panel, _panel)) _panelSince = now;
        _panel = panel;
    }

    /// <summary>Whether the screen offers this player something to do now (an open panel counts).</summary>
    public bool HasSomethingToDo()
    {
        if (_panel != null) return true;
        if (!BoardReady()) return false;
        return LessonTarget() != null || ReadyBox() != null || FirstPair() != null || GlowingArrow() != null || CanBuy();
    }

    /// <summary>One action, if the screen offers one; false when there was nothing to do.</summary>
    public bool Act(double now)
    {
        if (_panel != null)
        {
            if (now - _panelSince < ReadSeconds) return true;
            OpenPanel(out var button);
            // For the report: what the welcome-back dialog pays when its button is pressed.
            double revenue = OfflineManager.Instance is { IsPending: true } offline
                ? BotSession.Real(offline._RevenueOffline, offline._RevenueUnit) : double.NaN;
            if (button != null) Click(button.Transform);
            if (!double.IsNaN(revenue) && OfflineManager.Instance is { IsPending: false }) Claims.Add(revenue);
            host.RunSeconds(0.2);
            return true;
        }
        if (!BoardReady()) return false;
        if (LessonTarget() is { } hand)
        {
            FollowHand(hand);
            return true;
        }
        if (GlowingArrow() is { } arrow)
        {
            Click(arrow);
            host.RunSeconds(0.1);
            ledger.Hinted++;
            return true;
        }
        // Coins piling up catch the eye: with room on the board a purchase comes between two moves on it.
        if (!_boughtLast && CanBuy() && Buy()) return true;
        _boughtLast = false;
        if (ReadyBox() is { } box)
        {
            host.Tap(host.ToScreen(Board.GetPositionWithIndex(box.X, box.Y)));
            host.RunSeconds(0.3);
            return true;
        }
        if (FirstPair() is { } pair)
        {
            int level = Level(pair.To);
            host.Drag(Screen(pair.From), Screen(pair.To), Frames(8));
            host.RunSeconds(SettleSeconds);
            ledger.Merged(host.World.Time.Time, level + 1);
            return true;
        }
        return CanBuy() && Buy();
    }

    private bool Buy()
    {
        if (UIGameManager.Instance is not { transform_box: { } buyBox } hud) return false;
        int level = hud.level_buying, before = PlayerData.GetNumberBuyItemProfitCoefficient(level);
        Click(buyBox);
        host.RunSeconds(0.1);
        if (PlayerData.GetNumberBuyItemProfitCoefficient(level) > before) ledger.Bought(host.World.Time.Time, level);
        _boughtLast = true;
        return true;
    }

    private bool BoardReady() =>
        GameManager.Instance is { _IsReady: true, _IsBeginDrag: false, Is_game_over_loading: false, _IsTouchReady: true };

    private static bool CanBuy() =>
        UIGameManager.Instance is { IsPriceAffordable: true } && GameManager.Instance is { } board && board.IsFreeIndexGrid();

    /// <summary>The panel in front (null when none), and the button this player presses on it.</summary>
    private object? OpenPanel(out UIButton? press)
    {
        press = null;
        // Through its manager, and only the dialogs' own trees: most of the time nothing is up.
        if (AdsManager.Instance?.overlay is { IsShowing: true } ad)
        {
            if (ad.IsDone && ad.collect_button is { ActiveInHierarchy: true } collect) press = collect.GetComponent<UIButton>();
            else if (ad.close_button is { ActiveInHierarchy: true } close) press = close.GetComponent<UIButton>();
            return ad;
        }
        if (!DialogButtons()) return null;
        Canvas? top = null;
        foreach (var b in _buttons)
        {
            if (!b.IsInteractable || CanvasOf(b) is not { SortingOrder: >= HudScene.DialogOrder } canvas) continue;
            if (top == null || canvas.SortingOrder > top.SortingOrder) top = canvas;
        }
        if (top == null) return null;
        int rank = int.MaxValue;
        foreach (var b in _buttons)
        {
            if (!b.IsInteractable || !ReferenceEquals(CanvasOf(b), top)) continue;
            int r = Array.IndexOf(MainButtons, b.GameObject.Name);
            if (r >= 0 && r < rank)
            {
                rank = r;
                press = b;
            }
        }
        return top;
    }

    // The live buttons under the dialogs' canvases, in creation order as a search of every object would list them
    // (the first of two equal names wins): walking those trees instead of the whole world was most of the run.
    private bool DialogButtons()
    {
        _buttons.Clear();
        _roots.Clear();
        var canvases = host.World.Graphics.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].SortingOrder >= HudScene.DialogOrder) _roots.Add(canvases[i].Transform);
        if (_roots.Count == 0) return false;
        foreach (var root in _roots)
            if (!UnderAnother(root)) Collect(root);
        _buttons.Sort(static (a, b) => a.GameObject.InstanceId.CompareTo(b.GameObject.InstanceId));
        return true;
    }

    private bool UnderAnother(Transform root)
    {
        for (var t = root.Parent; t != null; t = t.Parent)
            if (_roots.Contains(t)) return true;
        return false;
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIButton b && !b.IsDestroyed) _buttons.Add(b);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static Canvas? CanvasOf(Component c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    private static TutorialManager? LessonTarget() =>
        TutorialManager.Instance is { CurrentStep: TutorialStep.BuyBox or TutorialStep.Merge or TutorialStep.Hint } lesson
        && lesson.HandTarget != Vector.Vector3Null ? lesson : null;

    private void FollowHand(TutorialManager lesson)
    {
        if (lesson.HandTarget == Vector.Vector3Null) return;
        if (lesson.HandDragTo != Vector.Vector3Null) host.DragWorld(lesson.HandTarget, lesson.HandDragTo, Frames(8));
        else host.TapWorld(lesson.HandTarget);
        host.RunSeconds(SettleSeconds);
        ledger.Hinted++;
    }

    /// <summary>The buy box's arrow that glows: the game points at a better buy.</summary>
    private static Transform? GlowingArrow()
    {
        if (UIGameManager.Instance is not { transform_box: { } box } hud) return null;
        if (hud.glow_buy_left is { IsPlaying: true }) return Child(box, "Left");
        if (hud.glow_buy_right is { IsPlaying: true }) return Child(box, "Right");
        return null;
    }

    private static Transform? Child(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    private (int X, int Y)? ReadyBox()
    {
        foreach (var cell in Cells())
            if (Board.GetNodeInGrid(cell.X, cell.Y) is BoxBehaviour { IsReady: true }) return cell;
        return null;
    }

    private ((int X, int Y) From, (int X, int Y) To)? FirstPair()
    {
        var cells = Cells();
        for (int i = 0; i < cells.Count; i++)
        {
            int level = Level(cells[i]);
            if (level == 0 || level >= GameConfig.TotalItem) continue;
            for (int j = i + 1; j < cells.Count; j++)
                if (Level(cells[j]) == level) return (cells[j], cells[i]);
        }
        return null;
    }

    private void Click(Transform element) => host.Tap(UIRect.ComputeFrame(element).ScreenPoint(new Vector2(0.5f, 0.5f)));

    private Vector2 Screen((int X, int Y) cell) => host.ToScreen(Board.GetPositionWithIndex(cell.X, cell.Y));

    private int Frames(int windowFrames) => Math.Max(2, (int)Math.Round(windowFrames / 60.0 / host.StepSeconds));

    private int Level((int X, int Y) cell) => BotBoard.OpenLevel(Board, cell);

    private List<(int X, int Y)> Cells() => BotBoard.UsableCells(Board, _cells);
}

using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion;

/// <summary>
/// The pointer over the board: a hand over what can be tapped or dragged (the UI's own buttons get theirs from the
/// engine), and the item under the pointer shows its level label with what it earns each second.
/// </summary>
public sealed class HudPointer : Component
{
    // Above a firing-row unit lies the rampart; elsewhere the row above carries level badges just over the cell's edge,
    // so the line stays in the unit's own cell, over the top of its picture, clear of every badge.
    private const float EarningAbove = 0.95f;
    private const float EarningInside = 0.4f;
    private const float EarningDepth = -2.5f;

    /// <summary>The earning line shown over the hovered item.</summary>
    public WorldText? earning;

    private BasePlaneComponent? _hovered;
    private Vector2Int _cell = Vector2Int.None;

    /// <summary>The item whose label shows now, or null.</summary>
    public BasePlaneComponent? Hovered => _hovered;

    protected override void Start() => earning?.GameObject.SetActive(false);

    protected override void Update()
    {
        var board = GameManager.Instance;
        if (board is { _IsBeginDrag: true })
        {
            // The drag shows the label itself and puts it away when the item lands.
            World.Screen.Cursor = CursorShape.Hand;
            Forget(hide: false);
            return;
        }
        var node = NodeUnderPointer(board);
        if (node != null) World.Screen.Cursor = CursorShape.Hand;
        var item = node as BasePlaneComponent;
        if (ReferenceEquals(item, _hovered)) return;
        Forget(hide: true);
        if (item != null) Show(item);
    }

    private NodeComponent? NodeUnderPointer(GameManager? board)
    {
        var pointer = World.Pointer;
        if (board == null || !board._IsReady || !board._IsTouchReady || pointer.IsOverUi || !pointer.IsInside || board.Is_game_over_loading)
            return null;
        board.GetGridWithPosition(new Vector3(pointer.Position, 0f), ref _cell);
        return _cell == Vector2Int.None ? null : board.GetNodeInGrid(_cell.x, _cell.y);
    }

    private void Show(BasePlaneComponent item)
    {
        _hovered = item;
        item.SetHoverLabel(true);
        if (earning == null || item._ItemNodeData is not { } data) return;
        var level = ApplicationLanguage.Text_description_lv.Replace("{0}", NumberText.IntegerToString(item.GetLevel()), StringComparison.Ordinal);
        // The firing row earns nothing: there a unit's figure is its damage per hit.
        earning.SetText(GameManager.IsFiringRow(item._YRow) && GameManager.Instance?._GameData is { } game
            ? level + "  " + ApplicationLanguage.Text_description_damage_each_hit.Replace("{0}", DamageText(game, item), StringComparison.Ordinal)
            : level + "  " + ApplicationLanguage.Text_tip_item_earning.Replace("{0}", EarningText(data, item), StringComparison.Ordinal));
        var at = item.Transform.Position;
        var above = GameManager.IsFiringRow(item._YRow) ? EarningAbove : EarningInside;
        earning.Transform.Position = new Vector3(at.X, at.Y + above, EarningDepth);
        earning.GameObject.SetActive(true);
    }

    private static string EarningText(ItemNodeData data, BasePlaneComponent item)
    {
        double p = data.ProfitPerSec;
        var u = data.ProfitPerSecUnit;
        Helper.FixNumber(ref p, ref u);
        p *= MathF.Pow(data.ProfitPerUpgradeCoefficient, item.level_upgrade);
        BoardLinks.Earnings?.GetRealEarning(ref p, ref u);
        Helper.FixUnit(ref p, ref u);
        return ApplicationManager.Instance?.AppendFromCashUnit(p, u, 2) ?? NumberText.IntegerToString((int)p);
    }

    private static string DamageText(GameData game, BasePlaneComponent item)
    {
        var bullets = game.BulletsData.GetBullets(item.GetLevel());
        double damage = BulletDamage.Base(bullets, item.level_upgrade);
        int unit = bullets.DamageUnit;
        Helper.FixUnit(ref damage, ref unit);
        return ApplicationManager.Instance?.AppendFromUnit(damage, unit) ?? NumberText.IntegerToString((int)damage);
    }

    private void Forget(bool hide)
    {
        if (_hovered != null && hide && !_hovered.IsDestroyed && _hovered.GameObject.ActiveSelf) _hovered.SetHoverLabel(false);
        _hovered = null;
        earning?.GameObject.SetActive(false);
    }
}

using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.UI;

namespace MergeBastion.Bot;

/// <summary>
/// A player who plays the board through the pointer, one move at a time: opens a landed box, merges an equal pair
/// (the highest first), keeps the best items on the firing row (unless it neglects the row), catches the flying bonus,
/// upgrades the items that pay back quickly, buys the best box the coins afford at the buy box, and throws its weakest
/// item away when the board is full and holds nothing to merge.
/// </summary>
internal sealed class BotPlayer(HeadlessHost host, BotLedger ledger, BotOptions options)
{
    private const double SettleSeconds = 0.7;
    private const double UpgradeEverySeconds = 60;
    private const double UpgradeProfitSeconds = 120;

    private const double BoostEverySeconds = 30;
    private double _nextUpgrade = UpgradeEverySeconds;
    private double _nextBoost = BoostEverySeconds;
    private bool _saving;
    private readonly List<(int X, int Y)> _cells = new(GameConfig.TotalItem);
    private const double MissionEverySeconds = 60;
    private double _nextMissions = MissionEverySeconds;

    // Drags last as long in game time whatever the step: 20 and 8 frames of the window's 1/60 s.
    private int DragFrames(int windowFrames) =>
        Math.Max(2, (int)Math.Round(windowFrames / 60.0 / host.StepSeconds));

    private GameManager Board => GameManager.Instance!;

    private double Time => host.World.Time.Time;

    /// <summary>Makes one move if one is possible; false when there was nothing affordable to do.</summary>
    public bool Move()
    {
        var board = Board;
        if (!board._IsReady || board._IsBeginDrag || board.Is_game_over_loading || !board._IsTouchReady) return true;
        return OpenBox() || Merge() || (options.FiringRow && ManFiringRow()) || (options.Bonus && CatchBonus())
            || (options.Boosts && Boost()) || (options.Missions && MissionsAndWheel()) || (options.Upgrades && Upgrade())
            || Buy() || ThrowAway();
    }

    /// <summary>A full board with nothing to merge: the weakest item behind the firing row goes to the bin.</summary>
    private bool ThrowAway()
    {
        if (Board.IsFreeIndexGrid()) return false;
        (int X, int Y) weakest = (-1, -1);
        int level = int.MaxValue;
        foreach (var cell in Cells())
        {
            int l = OpenLevel(cell);
            if (cell.Y == 0 || l == 0 || l >= level) continue;
            level = l;
            weakest = cell;
        }
        if (weakest.X < 0) return false;
        host.Drag(host.ToScreen(Board.GetPositionWithIndex(weakest.X, weakest.Y)), host.ToScreen(Board.position_delete_house), DragFrames(20));
        host.RunSeconds(SettleSeconds);
        ledger.ThrownAway++;
        return true;
    }

    private bool OpenBox()
    {
        foreach (var (x, y) in Cells())
        {
            if (Board.GetNodeInGrid(x, y) is BoxBehaviour { IsReady: true })
            {
                host.Tap(host.ToScreen(Board.GetPositionWithIndex(x, y)));
                host.RunSeconds(0.3);
                return true;
            }
        }
        return false;
    }

    private bool Merge()
    {
        (int X, int Y)? from = null, to = null;
        int best = 0;
        var cells = Cells();
        for (int i = 0; i < cells.Count; i++)
        {
            int level = OpenLevel(cells[i]);
            if (level <= best || level >= GameConfig.TotalItem) continue;
            for (int j = i + 1; j < cells.Count; j++)
            {
                if (OpenLevel(cells[j]) != level) continue;
                best = level;
                // Onto the firing row when one of the pair stands there; a player who neglects the row takes it off.
                bool firstOnRow = cells[i].Y == 0;
                bool ontoRow = firstOnRow == options.FiringRow;
                from = ontoRow ? cells[j] : cells[i];
                to = ontoRow ? cells[i] : cells[j];
                break;
            }
        }
        if (from is not { } a || to is not { } b) return false;
        Drag(a, b);
        ledger.Merged(Time, best + 1);
        return true;
    }

    /// <summary>Moves the best item off the firing row onto an empty or weaker place of it.</summary>
    private bool ManFiringRow()
    {
        (int X, int Y) weakest = (-1, 0);
        int weakestLevel = int.MaxValue;
        for (int x = 0; x < Board._Column; x++)
        {
            if (!Board.IsUsableCell(x, 0)) continue;
            var node = Board.GetNodeInGrid(x, 0);
            if (node is BoxBehaviour) continue;
            int level = node == null ? 0 : node.GetLevel();
            if (level < weakestLevel)
            {
                weakestLevel = level;
                weakest = (x, 0);
            }
        }
        if (weakest.X < 0) return false;
        (int X, int Y) strongest = (-1, -1);
        int strongestLevel = weakestLevel;
        foreach (var cell in Cells())
        {
            if (cell.Y == 0) continue;
            int level = OpenLevel(cell);
            if (level > strongestLevel)
            {
                strongestLevel = level;
                strongest = cell;
            }
        }
        if (strongest.X < 0) return false;
        Drag(strongest, weakest);
        return true;
    }

    /// <summary>Taps the flying bonus while it is on screen; its panel is answered with the others.</summary>
    private bool CatchBonus()
    {
        if (BonusManager.Instance is not { is_enabled_bonus_currency: true, IsReady: true, IsEnable: false, transform_bonus_coins: { } carrier }
            || !carrier.GameObject.ActiveInHierarchy || carrier.LocalScale.X < 0.9f) return false;
        // Without videos only the coins paid on the tap are worth the tap.
        if (!options.Videos && BonusManager.Instance._BonusCurrencyId != BonusEnums.BonusId.FreeCash) return false;
        var screen = host.ToScreen(carrier.Position);
        if (screen.X < 0 || screen.Y < 0 || screen.X > host.World.Screen.Width || screen.Y > host.World.Screen.Height) return false;
        host.Tap(screen);
        host.RunSeconds(0.1);
        if (BonusManager.Instance.IsEnable) ledger.Bonuses++;
        return true;
    }

    /// <summary>Keeps the timed boosts running through their videos: the coin multiplier when it runs low, the
    /// speed-up when it has run out. Each is opened from the HUD and closed again.</summary>
    private bool Boost()
    {
        if (!options.Videos || Time < _nextBoost) return false;
        _nextBoost = Time + BoostEverySeconds;
        bool used = false;
        if (MoreCashManager.Instance is { } cash && cash._CurrentTime < MoreCashManager.WatchBelow && HudLinks.Get(HudFeature.MoreCash) is { } cashPanel)
        {
            cashPanel.EnableHud();
            host.RunSeconds(0.2);
            cash.InteractWatchAds();
            BotWait.Video(host);
            if (cash.IsEnable) cash.InteractClose();
            host.RunSeconds(0.2);
            ledger.Videos++;
            used = true;
        }
        if (SpeedUpManager.Instance is { } speed && !speed.IsEnableSpeedUp() && HudLinks.Get(HudFeature.SpeedUp) is { } speedPanel)
        {
            speedPanel.EnableHud();
            host.RunSeconds(0.2);
            speed.FreeSpeedUp();
            BotWait.Video(host);
            speed.InteractClose();
            host.RunSeconds(0.2);
            ledger.Videos++;
            used = true;
        }
        return used;
    }

    /// <summary>Once a minute: opens the daily quests from the HUD when one is complete, and the lucky wheel when a
    /// spin is left (a spin that needs a video only for a player who watches them); their panels do the rest.</summary>
    private bool MissionsAndWheel()
    {
        if (Time < _nextMissions || UIGameManager.Instance is not { } hud) return false;
        _nextMissions = Time + MissionEverySeconds;
        if (PlayerData.Level >= GameConfig.UnlockMissionLevel && MissionManager.Instance?.IsHaveMissionCompleted() == true)
        {
            hud.OpenMission();
            host.RunSeconds(0.3);
            return true;
        }
        if (PlayerData.Level >= GameConfig.UnlockLuckyWheelLevel && WheelLuckyManager.SpinsLeft > 0
            && (options.Videos || !WheelLuckyManager.NeedsVideo) && HudLinks.Get(HudFeature.LuckyWheel) is { } wheel)
        {
            wheel.EnableHud();
            host.RunSeconds(0.3);
            return true;
        }
        return false;
    }

    /// <summary>Once a minute: upgrades the item level whose earning items gain the most per coin when the upgrade
    /// costs at most two minutes of profit, saving up for it (no purchases) when the coins fall short. It opens the
    /// shop from the HUD and steps its item card to that level.</summary>
    private bool Upgrade()
    {
        if (Time < _nextUpgrade || UIGameManager.Instance is not { transform_shop_button: { } shopButton }) return false;
        _nextUpgrade = Time + UpgradeEverySeconds;
        _saving = false;
        var counts = new int[GameConfig.TotalItem + 1];
        foreach (var cell in Cells())
            if (Board.GetNodeInGrid(cell.X, cell.Y) is BasePlaneComponent { IsIdleGold: true, IsIdleMinerGold: true } item) counts[item.GetLevel()]++;
        int pick = 0;
        double price = 0, bestReturn = 0;
        for (int level = 1; level <= PlayerData.LastLevelUnlocked; level++)
        {
            if (counts[level] == 0 || BotPrices.Data?.ItemDataGroup.GetDataItemWithLevel(level) is not { } data) continue;
            EarningManager.GetBaseRate(data, out double rate, out int unit);
            double cost = BotPrices.UpgradePrice(level);
            double gain = counts[level] * BotSession.Real(rate, unit) * (data.ProfitPerUpgradeCoefficient - 1) / cost;
            if (gain <= bestReturn) continue;
            bestReturn = gain;
            price = cost;
            pick = level;
        }
        if (pick == 0 || EarningManager.Instance is not { } earnings) return false;
        double profit = BotSession.Real(earnings.RealProfitPerSec, earnings.RealProfitUnit);
        if (price > UpgradeProfitSeconds * profit) return false;
        if (price > BotSession.Real(PlayerData.Coins, PlayerData.CoinUnit))
        {
            _saving = true;
            _nextUpgrade = Time + 5;
            return false;
        }
        Click(shopButton);
        host.RunSeconds(0.5);
        bool upgraded = false;
        if (ShopManager.Instance is { IsOpen: true, cat_shop_view: { } card })
        {
            for (int taps = 0; card.level != pick && taps < GameConfig.TotalItem; taps++)
            {
                if (card.level < pick) card.InteractNextItems();
                else card.InteractPreviousItems();
            }
            int before = PlayerData.GetNumberUpgradeItemProfitCoefficient(pick);
            if (card.level == pick) card.InteractUpgradeItems();
            host.RunSeconds(0.1);
            upgraded = PlayerData.GetNumberUpgradeItemProfitCoefficient(pick) > before;
            if (upgraded) ledger.Upgrades++;
        }
        if (ShopManager.Instance is { IsOpen: true } shop) shop.DisableHud();
        host.RunSeconds(0.3);
        return upgraded;
    }

    /// <summary>Sets the buy box to the best level the coins afford and taps it.</summary>
    private bool Buy()
    {
        if (_saving || !Board.IsFreeIndexGrid() || UIGameManager.Instance is not { transform_box: { } box } hud) return false;
        int top = Math.Max(1, PlayerData.LastLevelUnlocked - 2);
        for (int level = top; level >= 1; level--)
        {
            BotPrices.Price(level, out double price, out int unit);
            if (Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, price, unit)) continue;
            for (int taps = 0; hud.level_buying != level && taps < GameConfig.TotalItem; taps++)
            {
                Click(Child(box, hud.level_buying < level ? "Right" : "Left"));
                host.RunSeconds(0.05);
            }
            if (hud.level_buying != level) return false;
            int before = PlayerData.GetNumberBuyItemProfitCoefficient(level);
            Click(box);
            host.RunSeconds(0.1);
            if (PlayerData.GetNumberBuyItemProfitCoefficient(level) == before) return false;
            ledger.Bought(Time, level);
            return true;
        }
        return false;
    }

    private void Click(Transform element)
    {
        host.Tap(UIRect.ComputeFrame(element).ScreenPoint(new Vector2(0.5f, 0.5f)));
    }

    private static Transform Child(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name) return child;
        throw new InvalidOperationException("The buy box has no " + name + " button.");
    }

    private void Drag((int X, int Y) from, (int X, int Y) to)
    {
        host.Drag(host.ToScreen(Board.GetPositionWithIndex(from.X, from.Y)),
            host.ToScreen(Board.GetPositionWithIndex(to.X, to.Y)), DragFrames(8));
        host.RunSeconds(SettleSeconds);
    }

    private int OpenLevel((int X, int Y) cell) => BotBoard.OpenLevel(Board, cell);

    private List<(int X, int Y)> Cells() => BotBoard.UsableCells(Board, _cells);
}

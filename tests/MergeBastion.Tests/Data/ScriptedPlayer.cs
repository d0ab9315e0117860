using MergeBastion.Content;

namespace MergeBastion.Tests.Data;

/// <summary>
/// A spreadsheet-style model of the scripted player of the balance check, run on the shipped tables:
/// it buys the best affordable box, opens boxes at once, merges equal pairs, keeps its five best items
/// on the firing row (which does not earn) and plays the waves. A player who watches the videos keeps the
/// coin multiplier (×3) and the speed-up (weapons 25 % faster) running, takes the level-up and new-item
/// rewards twice and catches the flying bonus. Amounts are plain doubles; this is an estimate of the
/// pacing, not the game.
/// </summary>
internal sealed class ScriptedPlayer
{
    public const double TutorialCoins = 1000;
    public const double CombatStart = 40;
    public const int FiringCells = 5;
    private const double BoxSeconds = 12;
    // The flying bonus comes back 30 s after a claim and crosses the screen in a few seconds.
    private const double BonusEverySeconds = 35;

    private readonly GameContent _content;
    private readonly Random _random;
    private readonly int[] _count = new int[GameConfig.TotalItem + 2];
    private readonly int[] _bought = new int[GameConfig.TotalItem + 2];
    private readonly int _maxLevel;
    private double _boxTimer = BoxSeconds;
    private double _waveTimer;
    private double _lastAction;

    public ScriptedPlayer(GameContent content, int seed, bool videos = true)
    {
        Videos = videos;
        _content = content;
        _random = new Random(seed);
        _maxLevel = content.LevelData.GetMaxLevel();
        Coins = TutorialCoins;
    }

    public bool Videos { get; }

    public double Coins { get; private set; }
    public int Unlocked { get; private set; } = 1;
    public int Level { get; private set; } = 1;
    public int Exp { get; private set; }
    public int Wave { get; private set; } = 1;
    public int WavesLost { get; private set; }
    public double ActiveSeconds { get; private set; }
    public double Seconds { get; private set; }
    public double? FirstPurchase { get; private set; }
    public double? FirstMerge { get; private set; }
    public double? FirstWaveWon { get; private set; }
    public double LongestWaitFirstHour { get; private set; }

    /// <summary>Active seconds and wall-clock seconds at which each item level was first reached.</summary>
    public Dictionary<int, (double Active, double Clock)> Reached { get; } = new() { [1] = (0, 0) };

    public int Cells => _content.LevelData.GetMaxItemWithLevel(Level);

    public int ItemCount
    {
        get
        {
            int n = 0;
            foreach (int c in _count)
                n += c;
            return n;
        }
    }

    public static double Real(double mantissa, int unit) => mantissa * Math.Pow(1000, unit);

    public double Profit(int level)
    {
        var item = _content.Items.GetDataItemWithLevel(level)!;
        return Real(item.ProfitPerSec, item.ProfitPerSecUnit);
    }

    public double Price(int level)
    {
        var item = _content.Items.GetDataItemWithLevel(level)!;
        return Real(item.Prices, item.PricesUnit) * Math.Pow(item.PricesCoefficient, _bought[level]);
    }

    /// <summary>Plays with the game open for <paramref name="seconds"/>.</summary>
    public void Play(double seconds, double step = 1)
    {
        double end = ActiveSeconds + seconds;
        while (ActiveSeconds < end)
        {
            Coins += EarningPerSecond() * (Videos ? 1 + MoreCashManager.CashMultiplier + BonusShare() : 1) * step;
            DropFreeBox(step);
            if (Act())
            {
                if (ActiveSeconds < 3600)
                    LongestWaitFirstHour = Math.Max(LongestWaitFirstHour, ActiveSeconds - _lastAction);
                _lastAction = ActiveSeconds;
            }
            if (ActiveSeconds >= CombatStart)
                PlayWave(step);
            ActiveSeconds += step;
            Seconds += step;
        }
    }

    /// <summary>Closes the game for <paramref name="seconds"/> and collects the offline revenue on return.</summary>
    public void Away(double seconds)
    {
        double paid = _content.OfflineData.GetMaxSeconds(seconds);
        int hours = (int)(paid / 3600);
        Coins += ShownProfit() * paid * _content.OfflineData.GetPercentProfit(hours);
        Seconds += seconds;
    }

    public double EarningPerSecond()
    {
        double sum = 0;
        int skipped = 0;
        for (int level = GameConfig.TotalItem; level >= 1; level--)
        {
            int earning = _count[level];
            int firing = Math.Min(earning, FiringCells - skipped);
            skipped += firing;
            sum += (earning - firing) * Profit(level);
        }
        return sum;
    }

    /// <summary>Seconds of profit the flying bonus pays per second of play, on average over its kinds.</summary>
    public double BonusShare()
    {
        double weights = 0, seconds = 0;
        foreach (var b in _content.Bonus._BonusProperties)
        {
            weights += b.Percents;
            if (b.BonusId is BonusEnums.BonusId.FreeCash or BonusEnums.BonusId.X5Cash) seconds += b.Percents * b.quantity;
        }
        return weights == 0 ? 0 : seconds / weights / BonusEverySeconds;
    }

    public double ShownProfit()
    {
        double sum = 0;
        for (int level = 1; level <= GameConfig.TotalItem; level++)
            sum += _count[level] * Profit(level);
        return sum;
    }

    /// <summary>Damage per second of the firing row, with the average critical bonus and miss.</summary>
    public double FiringRowDps()
    {
        double dps = 0;
        int taken = 0;
        for (int level = GameConfig.TotalItem; level >= 1 && taken < FiringCells; level--)
        {
            int n = Math.Min(_count[level], FiringCells - taken);
            taken += n;
            var bullet = _content.Bullets.GetBullets(level);
            var weapon = _content.Weapons.GetWeapon(level);
            double hit = Real(bullet.Damage, bullet.DamageUnit) * (1 + bullet.CritChange * (bullet.CritAmount - 1))
                * (1 - bullet.DamageMissRange / 2);
            double interval = weapon.FireRate * (Videos ? 1 - GameConfig.PercentDecreaseOfSpeedUp : 1);
            dps += n * hit * weapon.NumberBullets / interval;
        }
        return dps;
    }

    private void DropFreeBox(double step)
    {
        _boxTimer -= step;
        if (_boxTimer > 0)
            return;
        if (ItemCount < Cells)
        {
            _count[_content.RandomTouchBox.GetRandomItemLevel(Unlocked, _random)]++;
            _boxTimer = BoxSeconds;
        }
        else
        {
            _boxTimer = 0;
        }
    }

    private bool Act()
    {
        bool acted = false;
        for (int level = 1; level < GameConfig.TotalItem; level++)
        {
            while (_count[level] >= 2)
            {
                _count[level] -= 2;
                _count[level + 1]++;
                acted = true;
                FirstMerge ??= ActiveSeconds;
                GainExp(_content.Items.GetDataItemWithLevel(level)!.Exp);
                if (level + 1 > Unlocked)
                    Unlock(level + 1);
            }
        }
        while (ItemCount < Cells && TryBuy())
            acted = true;
        if (ItemCount >= Cells && !HasPair())
        {
            for (int level = 1; level <= GameConfig.TotalItem; level++)
            {
                if (_count[level] > 0)
                {
                    _count[level]--;
                    break;
                }
            }
        }
        return acted;
    }

    private bool HasPair()
    {
        for (int level = 1; level < GameConfig.TotalItem; level++)
        {
            if (_count[level] >= 2)
                return true;
        }
        return false;
    }

    private bool TryBuy()
    {
        for (int level = Math.Max(1, Unlocked - 2); level >= 1; level--)
        {
            double price = Price(level);
            if (price <= Coins)
            {
                Coins -= price;
                _bought[level]++;
                _count[level]++;
                FirstPurchase ??= ActiveSeconds;
                return true;
            }
        }
        return false;
    }

    private void GainExp(int exp)
    {
        if (Level == _maxLevel)
            return;
        Exp += exp;
        int need = _content.LevelData.GetExpWithLevel(Level);
        if (Exp < need)
            return;
        Exp -= need;
        Level = Math.Clamp(Level + 1, 0, _maxLevel);
        var reward = _content.RewardLevelup.GetReward(Level);
        Coins += Real(reward.coins_reward, reward.coins_unit_reward) * (Videos ? 2 : 1);
    }

    private void Unlock(int level)
    {
        Unlocked = level;
        Reached[level] = (ActiveSeconds, Seconds);
        Coins += Real(_content.ShareData.GetRewardValue(level), _content.ShareData.GetRewardUnit(level)) * (Videos ? 2 : 1);
    }

    private void PlayWave(double step)
    {
        _waveTimer += step;
        bool early = Wave < 6;
        int traps = early ? 49 : 22;
        int bosses = Wave % 10 == 0 ? 3 : Wave % 5 == 0 ? 2 : 1;
        // Spawn schedule: 0.5 s per enemy, 10 s between groups (7 groups early, 5 later), plus the
        // won-wave and next-wave sequences.
        double duration = traps * 0.5 + (early ? 70 : 50) + 8;
        if (_waveTimer < duration)
            return;
        _waveTimer = 0;
        if (WaveWon())
        {
            var trap = _content.TrapData;
            var boss = _content.BossData;
            Coins += Wave * (traps * Real(trap.GoldDrop, trap.GoldDropUnit) * trap.GoldCoefficient
                + bosses * Real(boss.GoldDrop, boss.GoldDropUnit) * boss.GoldCoefficient);
            FirstWaveWon ??= ActiveSeconds;
            Wave++;
        }
        else
        {
            Coins *= 0.98;
            WavesLost++;
        }
    }

    /// <summary>Won when the row kills an ordinary enemy in 4 s and a boss in 15 s on average (the fastest boss
    /// is under fire for about 13 s, the average one for about 19 s).</summary>
    public bool WaveWon()
    {
        double dps = FiringRowDps();
        var trap = _content.TrapData;
        var boss = _content.BossData;
        double trapHp = Real(trap.Hp, trap.HpUnit) * trap.HpCoefficient * Wave;
        double bossHp = Real(boss.Hp, boss.HpUnit) * boss.HpCoefficient * Wave;
        return trapHp / dps <= 4 && bossHp / dps <= 15;
    }
}

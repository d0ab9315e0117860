using Bastion.Engine;
using Bastion.Engine.Preferences;

namespace MergeBastion;

public static partial class PlayerData
{
    private const double SecondsPerDay = 86400d;

    /// <summary>True once <see cref="Load"/> has run in this process.</summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>
    /// Makes <paramref name="store"/> the player's store and <paramref name="clock"/> the game's wall clock, then
    /// reads the whole player state. The start-up calls it once, before the first scene; tests call it again on a
    /// fresh store to start over. <paramref name="limits"/> (from the data tables) hold every amount and level to
    /// what play can reach; a value held back is written back, so that its warning comes once.
    /// </summary>
    public static void Load(IPreferenceStore store, IClock clock, PlayerLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        GamePreferences.Store = store;
        Helper.Clock = clock;

        // Every number is held to what play can produce: a value edited or damaged outside the game must not
        // turn into negative money, a wave 0 or an item level that does not exist.
        var topUnit = limits?.TopUnit ?? int.MaxValue;
        (Coins, CoinUnit) = LoadAmount(store, PlayerKeys.Coins, PlayerKeys.CoinUnit, topUnit);
        LastLevelUnlocked = Math.Min(LoadAtLeast(store, PlayerKeys.LastLevelUnlocked, 1, 1), GameConfig.TotalItem);
        Diamonds = LoadBetween(store, PlayerKeys.Diamonds, 0, 0, PlayerLimits.MaxDiamonds);
        (Coca, CocaUnit) = LoadAmount(store, PlayerKeys.Coca, PlayerKeys.CocaUnit, topUnit);
        Level = LoadAtLeast(store, PlayerKeys.Level, 1, 1);
        LevelRound = LoadAtLeast(store, PlayerKeys.LevelRound, 1, 1);
        HighLevelRound = LoadAtLeast(store, PlayerKeys.HighLevelRound, 1, 1);
        TotalTimeSpeedUp = LoadAtLeast(store, PlayerKeys.TotalTimeSpeedUp, 0, 0);
        TotalTimeMoreCash = LoadAtLeast(store, PlayerKeys.TotalTimeMoreCash, 0, 0);
        TotalTimeMultiRewardCoins = LoadAtLeast(store, PlayerKeys.TotalTimeMultiRewardCoins, 0, 0);
        Exp = LoadAtLeast(store, PlayerKeys.Exp, 0, 0);
        ShopItemProfitPercent = LoadList(store, PlayerKeys.ShopBuyTimeItem, GameConfig.TotalItem);
        ShopItemUpgradeProfitPercent = LoadList(store, PlayerKeys.ShopUpgradeTimeItem, GameConfig.TotalItem);

        _LastCocaSaved = Coca;
        _LastCocaUnitSaved = CocaUnit;
        _LastCoinSaved = Coins;
        _LastCoinUnitSaved = CoinUnit;

        // A first start counts as no time offline.
        _LastTimeOnline = store.GetString(PlayerKeys.TimeOnline, Helper.GetUtcTimeString());
        LoadSpinAllowance(store);

        _LastTimeWatchAdsForFreeDiamonds = store.GetString(PlayerKeys.TimeWatchAdsFreeDiamonds, Helper.DefaultUtcTime);
        _LastTimeAppearBonusReward = store.GetString(PlayerKeys.AppearBonus, Helper.DefaultUtcTime);
        _LastTimeMultiRewardCoins = store.GetString(PlayerKeys.MultiRewardCoins, Helper.DefaultUtcTime);
        _LastTimeDailyQuest = store.GetString(PlayerKeys.TimeDailyQuest, Helper.DefaultUtcTime);
        _LastTimeAppearBonusCurrency = store.GetString(PlayerKeys.AppearCurrency, Helper.DefaultUtcTime);
        _LastTimeForSpeedUp = store.GetString(PlayerKeys.TimeSpeedUp, Helper.DefaultUtcTime);
        _LastTimeForMoreCash = store.GetString(PlayerKeys.TimeMoreCash, Helper.DefaultUtcTime);

        TutorialId = LoadList(store, PlayerKeys.Tutorial, TutorialEnums.GetSizeTutorial());
        DefaultLanguage = store.GetString(PlayerKeys.Language, LanguageEnums.GetLanguageSupportDefault());
        MissionId = LoadList(store, PlayerKeys.Mission, MissionEnums.GetSize());
        MissionLevel = LoadList(store, PlayerKeys.MissionLevel, MissionEnums.GetSize());
        EquipmentUpgrade = LoadList(store, PlayerKeys.EquipmentUpgrade, EquipmentEnums.GetLength(), limits?.TopEquipmentLevels);
        IsWatchAdsForSpin = store.GetInt(PlayerKeys.WatchAdsForSpin, 0) == 1;
        GameStatistics.Load(store);
        IsLoaded = true;
    }

    // Today's spins carry over only from a spin less than a day ago on the same day of the month.
    private static void LoadSpinAllowance(IPreferenceStore store)
    {
        _LastTimeSpinLucky = store.GetString(PlayerKeys.TimeSpin, "");
        if (_LastTimeSpinLucky.Length > 0 && Helper.TryParseUtcTime(_LastTimeSpinLucky, out var spin))
        {
            var now = Helper.GetUtcTime();
            if ((now - spin).TotalSeconds <= SecondsPerDay && spin.Day == now.Day)
            {
                _LastNumberTurnSpin = Math.Clamp(store.GetInt(PlayerKeys.NumberTurnSpin, GameConfig.MaxNumberTurnForSpin),
                    0, GameConfig.MaxNumberTurnForSpin);
                return;
            }
        }
        _LastTimeSpinLucky = Helper.DefaultUtcTime;
        _LastNumberTurnSpin = GameConfig.MaxNumberTurnForSpin;
        SaveNumberTurnSpin();
    }

    private static double LoadMantissa(IPreferenceStore store, string key)
    {
        var text = store.GetString(key, "0");
        if (NumberText.TryParseMantissa(text, out var value) && double.IsFinite(value) && value >= 0d) return value;
        // Only this code writes the key; an unreadable text means damage, and a wrong huge number would be worse than none.
        Warn($"Load {key}: unreadable amount \"{text}\", read as 0");
        return 0d;
    }

    private static int LoadAtLeast(IPreferenceStore store, string key, int defaultValue, int least) =>
        LoadBetween(store, key, defaultValue, least, int.MaxValue);

    private static int LoadBetween(IPreferenceStore store, string key, int defaultValue, int least, int most)
    {
        var value = store.GetInt(key, defaultValue);
        if (value >= least && value <= most) return value;
        var held = value < least ? least : most;
        Warn($"Load {key}: {value} is {(value < least ? "below" : "above")} {held}, read as {held}");
        store.SetInt(key, held);
        return held;
    }

    // An amount past the top unit shows a suffix the table does not have: it becomes the largest amount there is.
    private static (double Value, int Unit) LoadAmount(IPreferenceStore store, string valueKey, string unitKey, int topUnit)
    {
        var value = LoadMantissa(store, valueKey);
        var unit = LoadAtLeast(store, unitKey, 0, 0);
        if (unit <= topUnit) return (value, unit);
        const double largest = 999d;
        Warn($"Load {unitKey}: {unit} is above the top unit {topUnit}, read as {largest} of it");
        store.SetInt(unitKey, topUnit);
        store.SetString(valueKey, NumberText.FormatMantissa(largest));
        return (largest, topUnit);
    }

    private static List<int> LoadList(IPreferenceStore store, string family, int count, IReadOnlyList<int>? most = null)
    {
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            var top = most != null && i < most.Count ? most[i] : int.MaxValue;
            list.Add(LoadBetween(store, PlayerKeys.Indexed(family, i), 0, 0, top));
        }
        return list;
    }

    // Said where a player or a tester sees it, not only in the debug log.
    private static void Warn(string line)
    {
        Helper.LogMessage = line;
        Console.Error.WriteLine($"save: {line}");
    }
}

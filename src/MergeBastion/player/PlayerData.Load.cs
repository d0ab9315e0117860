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
    /// fresh store to start over.
    /// </summary>
    public static void Load(IPreferenceStore store, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        GamePreferences.Store = store;
        Helper.Clock = clock;

        // Every number is held to what play can produce: a value edited or damaged outside the game must not
        // turn into negative money, a wave 0 or an item level that does not exist.
        Coins = LoadMantissa(store, PlayerKeys.Coins);
        CoinUnit = LoadAtLeast(store, PlayerKeys.CoinUnit, 0, 0);
        LastLevelUnlocked = Math.Min(LoadAtLeast(store, PlayerKeys.LastLevelUnlocked, 1, 1), GameConfig.TotalItem);
        Diamonds = LoadAtLeast(store, PlayerKeys.Diamonds, 0, 0);
        Coca = LoadMantissa(store, PlayerKeys.Coca);
        CocaUnit = LoadAtLeast(store, PlayerKeys.CocaUnit, 0, 0);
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
        EquipmentUpgrade = LoadList(store, PlayerKeys.EquipmentUpgrade, EquipmentEnums.GetLength());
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

    private static int LoadAtLeast(IPreferenceStore store, string key, int defaultValue, int least)
    {
        var value = store.GetInt(key, defaultValue);
        if (value >= least) return value;
        Warn($"Load {key}: {value} is below {least}, read as {least}");
        return least;
    }

    private static List<int> LoadList(IPreferenceStore store, string family, int count)
    {
        var list = new List<int>(count);
        for (var i = 0; i < count; i++) list.Add(LoadAtLeast(store, PlayerKeys.Indexed(family, i), 0, 0));
        return list;
    }

    // Said where a player or a tester sees it, not only in the debug log.
    private static void Warn(string line)
    {
        Helper.LogMessage = line;
        Console.Error.WriteLine($"save: {line}");
    }
}

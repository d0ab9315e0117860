using System.Globalization;

namespace MergeBastion;

/// <summary>
/// Everything the player owns and has done, one static field per value, each saved to the preference store
/// under its own key the moment it changes. <see cref="Load"/> fills the fields once at start-up.
/// </summary>
public static partial class PlayerData
{
    public static double Coins;
    public static int CoinUnit;
    public static double Coca;
    public static int CocaUnit;
    public static int LevelRound = 1;
    public static int HighLevelRound = 1;
    public static int Diamonds;
    public static int Level = 1;
    public static int LastLevelUnlocked = 1;
    public static int TotalTimeSpeedUp;
    public static int TotalTimeMoreCash;
    public static int TotalTimeMultiRewardCoins;
    public static int Exp;
    public static int _LastNumberTurnSpin = GameConfig.MaxNumberTurnForSpin;
    public static bool IsWatchAdsForSpin;
    public static string _LastTimeForSpeedUp = Helper.DefaultUtcTime;
    public static string _LastTimeForMoreCash = Helper.DefaultUtcTime;
    public static string _LastTimeOnline = Helper.DefaultUtcTime;
    public static string _LastTimeSpinLucky = Helper.DefaultUtcTime;
    public static string _LastTimeWatchAdsForFreeDiamonds = Helper.DefaultUtcTime;
    public static string _LastTimeAppearBonusReward = Helper.DefaultUtcTime;
    public static string _LastTimeMultiRewardCoins = Helper.DefaultUtcTime;
    public static string _LastTimeDailyQuest = Helper.DefaultUtcTime;
    public static string _LastTimeAppearBonusCurrency = Helper.DefaultUtcTime;
    public static string DefaultLanguage = LanguageEnums.GetLanguageSupportDefault();
    public static List<int> ShopItemProfitPercent = NewList(GameConfig.TotalItem);
    public static List<int> ShopItemUpgradeProfitPercent = NewList(GameConfig.TotalItem);
    public static List<int> TutorialId = NewList(TutorialEnums.GetSizeTutorial());
    public static List<int> MissionId = NewList(MissionEnums.GetSize());
    public static List<int> MissionLevel = NewList(MissionEnums.GetSize());
    public static List<int> EquipmentUpgrade = NewList(EquipmentEnums.GetLength());

    // The last persisted coins and coca: writes happen only when the integer part or the unit moves.
    public static double _LastCoinSaved;
    public static int _LastCoinUnitSaved;
    public static double _LastCocaSaved;
    public static int _LastCocaUnitSaved;

    /// <summary>Whether the player has opened the rate page; read from the store each time.</summary>
    public static bool IsOpenRate
    {
        get => GamePreferences.Store.GetInt(PlayerKeys.RateOpened, 0) == 1;
        set => GamePreferences.Store.SetInt(PlayerKeys.RateOpened, value ? 1 : 0);
    }

    /// <summary>Whether the player closed the rate prompt: it does not come back by itself.</summary>
    public static bool IsRateDeclined
    {
        get => GamePreferences.Store.GetInt(PlayerKeys.RateDeclined, 0) == 1;
        set => GamePreferences.Store.SetInt(PlayerKeys.RateDeclined, value ? 1 : 0);
    }

    /// <summary>The free-box drops a full board missed, kept for the next free box (held to what play can keep).</summary>
    public static int FreeBoxKept
    {
        get => Math.Clamp(GamePreferences.Store.GetInt(PlayerKeys.FreeBoxKept, 0), 0, FreeBoxSavings.MaxKept);
        set => GamePreferences.Store.SetInt(PlayerKeys.FreeBoxKept, value);
    }

    /// <summary>Stores an int and notes it in the debug log.</summary>
    public static void SavePref(string key, int value)
    {
        GamePreferences.Store.SetInt(key, value);
        Helper.LogSave(string.Create(CultureInfo.InvariantCulture, $"Save {key}:{value}"));
    }

    /// <summary>Stores a text and notes it in the debug log.</summary>
    public static void SavePref(string key, string value)
    {
        GamePreferences.Store.SetString(key, value);
        Helper.LogSave(string.Create(CultureInfo.InvariantCulture, $"Save {key}:{value}"));
    }

    /// <summary>A plain float write, without a log line.</summary>
    public static void SavePref(string key, float value) => GamePreferences.Store.SetFloat(key, value);

    public static int LoadPref(string key, int default_value) => GamePreferences.Store.GetInt(key, default_value);

    public static float LoadPref(string key, float default_value) => GamePreferences.Store.GetFloat(key, default_value);

    public static string LoadPref(string key, string default_value) => GamePreferences.Store.GetString(key, default_value);

    /// <summary>Deletes every key, settings included: the next start is a first start.</summary>
    public static void Clear()
    {
        GamePreferences.Store.DeleteAll();
        Helper.LogMessage = "Clear player data";
    }

    private static List<int> NewList(int count) => new(new int[count]);
}

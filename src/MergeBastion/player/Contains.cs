namespace MergeBastion;

/// <summary>
/// The player's settings, read from and written to the store on every access, and the run-time values several
/// systems share (boost multipliers, equipment percentages, experience to the next level).
/// </summary>
public static class Contains
{
    public static int ExpNeedReach;
    public static int time_to_push = 36000;
    public static float MultiRewardFromCoins;
    public static float MultiRewardFromLuckyWheel;
    public static float SpeedUpTimes;
    public static float EquipmentPercentIncreaseDamage;
    public static float EquipmentPercentIncreaseCritRate;
    public static float EquipmentPercentIncreaseCritAmount;

    public static bool IsSoundOn
    {
        get => GetFlag(PlayerKeys.IsSoundOn, true);
        set => SetFlag(PlayerKeys.IsSoundOn, value);
    }

    public static bool IsMusicOn
    {
        get => GetFlag(PlayerKeys.IsMusicOn, true);
        set => SetFlag(PlayerKeys.IsMusicOn, value);
    }

    /// <summary>The battery saver: 30 frames per second instead of 60.</summary>
    public static bool IsBatteryOn
    {
        get => GetFlag(PlayerKeys.IsBatteryOn, false);
        set => SetFlag(PlayerKeys.IsBatteryOn, value);
    }

    /// <summary>When in the background (seen without the focus, covered, the desk strip): fewer frames, none out of sight.</summary>
    public static bool IsBackgroundSavingPower
    {
        get => GetFlag(PlayerKeys.IsBackgroundSavingPower, true);
        set => SetFlag(PlayerKeys.IsBackgroundSavingPower, value);
    }

    public static bool IsNotificationOn
    {
        get => GetFlag(PlayerKeys.IsNotificationOn, true);
        set => SetFlag(PlayerKeys.IsNotificationOn, value);
    }

    /// <summary>The last build number the update check saw.</summary>
    public static string LastVersionUpdate
    {
        get => GamePreferences.Store.GetString(PlayerKeys.VersionUpdate, Version.bundleVersion);
        set => GamePreferences.Store.SetString(PlayerKeys.VersionUpdate, value ?? Version.bundleVersion);
    }

    // Only a stored 1 counts as on; a missing key answers the default.
    private static bool GetFlag(string key, bool defaultValue) =>
        GamePreferences.Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => GamePreferences.Store.SetInt(key, value ? 1 : 0);
}

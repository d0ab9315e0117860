/*
 * Numbers the game's effects and music and ties each number to a text key. The numbers double as
 * array indexes: GetKey looks up the key texts with them, and SoundBank, SoundBankRenderer and
 * SoundCopyLimits build tables with one slot per key. The two played lists are subsets of the ids;
 * they decide which clips become register entries and which ids a cached bank must cover.
 */
namespace MergeBastion.App.Sound;

public static class AudioEnums
{
    /// <summary>
    /// Values run from 0 to 34 without a gap because each one is a position in SoundKey. A new id
    /// takes the next number and needs its key at the same position; without that key it falls
    /// outside the tables sized by SoundKey.Length.
    /// </summary>
    public enum SoundId
    {
        None = 0,
        ExploseGold = 1,
        MergeCompleted = 2,
        TapOnCraft = 3,
        BoxOpen = 4,
        BoxAppear = 5,
        TapOnButton = 6,
        Backward = 7,
        Diamonds = 8,
        Coins = 9,
        Stars = 10,
        LuckyRewardAppear = 11,
        PopUpAppear = 12,
        ChatBoxAppear = 13,
        TapOnItem = 14,
        PutItemsEarning = 15,
        PutItemsBack = 16,
        ItemTouchTalk = 17,
        DialogAppear = 18,
        WelcomeBackDialog = 19,
        BalloonClick = 20,
        UpgradeLevelUp = 21,
        PlayerLevelUp = 22,
        ClickSpin = 23,
        OfflineGetCoins = 24,
        NoticeMissionCompleted = 25,
        ClaimReward = 26,
        NewItems = 27,
        FxHitEnemy = 28,
        FxVirusEnemyExplode = 29,
        Shoot = 30,
        FxRockEnemyExplode = 31,
        FxTrapEnemyExplode = 32,
        FxBossEnemyExplode = 33,
        FxRocketExplode = 34,
    }

    /// <summary>
    /// Numbered separately from SoundId, so the same number can occur in both: 1 is Background here
    /// and ExploseGold there. Music therefore needs tables of its own.
    /// </summary>
    public enum MusicId
    {
        None = 0,
        Background = 1,
        Background_SpeedUp = 2,
    }

    /// <summary>Sound key texts, index = value; a sound's recipe file is named after its key.</summary>
    public static readonly string[] SoundKey =
    [
        "none",
        "explose_gold",
        "merge_completed",
        "tap_on_craft",
        "box_open",
        "box_appear",
        "tap_on_button",
        "backward",
        "diamonds",
        "coins",
        "stars",
        "lucky_reward_appear",
        "pop_up_appear",
        "chat_box_appear",
        "tap_on_item",
        "put_items_earning",
        "put_items_back",
        "item_touch_talk",
        "dialog_appear",
        "welcome_back_dialog",
        "balloon_click",
        "upgrade_level_up",
        "player_level_up",
        "click_spin",
        "offline_get_coins",
        "notice_mission_completed",
        "claim_reward",
        "new_items",
        "fx_hit_enemy",
        "fx_virus_enemy_explode",
        "shoot",
        "fx_rock_enemy_explode",
        "fx_trap_enemy_explode",
        "fx_boss_enemy_explode",
        "fx_rocket_explode",
    ];

    /// <summary>Music key texts, index = value; a score file is named after its key.</summary>
    public static readonly string[] MusicKey = ["none", "background", "background_speed_up"];

    /// <summary>The sounds the game plays; the others have no player and need no clips.</summary>
    public static readonly SoundId[] PlayedSounds =
    [
        SoundId.MergeCompleted, SoundId.TapOnCraft, SoundId.BoxOpen, SoundId.BoxAppear, SoundId.TapOnButton,
        SoundId.Backward, SoundId.Diamonds, SoundId.Coins, SoundId.Stars, SoundId.LuckyRewardAppear,
        SoundId.TapOnItem, SoundId.PutItemsBack, SoundId.ItemTouchTalk, SoundId.WelcomeBackDialog,
        SoundId.BalloonClick, SoundId.UpgradeLevelUp, SoundId.PlayerLevelUp, SoundId.ClickSpin,
        SoundId.OfflineGetCoins, SoundId.NoticeMissionCompleted, SoundId.ClaimReward, SoundId.NewItems,
        SoundId.FxHitEnemy, SoundId.Shoot, SoundId.FxTrapEnemyExplode, SoundId.FxBossEnemyExplode,
        SoundId.FxRocketExplode,
    ];

    /// <summary>The music the game plays.</summary>
    public static readonly MusicId[] PlayedMusic = [MusicId.Background];

    /// <summary>
    /// Casts the id straight to an index, so FxRocketExplode (34) gives "fx_rocket_explode"; a
    /// value outside the enum throws IndexOutOfRangeException.
    /// </summary>
    public static string GetKey(SoundId id) => SoundKey[(int)id];

    /// <summary>
    /// Background_SpeedUp (2) gives "background_speed_up". SoundBank uses this key unchanged as the
    /// clip name, while an effect's clip name adds a variant number.
    /// </summary>
    public static string GetKey(MusicId id) => MusicKey[(int)id];
}

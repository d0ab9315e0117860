using System.Globalization;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// The statistics screen, opened from the settings: every lifetime figure of <see cref="GameStatistics"/> on one
/// panel. The time played keeps running while it is open.
/// </summary>
public sealed class StatisticsManager : Singleton<StatisticsManager>, IDialog
{
    public const int RowCount = 11;

    public GameObject? panel;
    public Transform[] scalers = [];

    /// <summary>The value of each row, in the order of <see cref="Rows"/>.</summary>
    public UIText?[] values = new UIText?[RowCount];

    /// <summary>The labels of each row.</summary>
    public UIText?[] labels = new UIText?[RowCount];

    /// <summary>The line under the highest level saying when it came.</summary>
    public UIText? reached;

    /// <summary>Where the highest level's label stands alone, and raised over the line saying when.</summary>
    public System.Numerics.Vector2 level_label_centred;
    public System.Numerics.Vector2 level_label_raised;

    private int _shownSeconds = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The rows' label texts, top to bottom.</summary>
    public static Func<string>[] Rows { get; } =
    [
        static () => ApplicationLanguage.Text_stat_time_played,
        static () => ApplicationLanguage.Text_stat_merges,
        static () => ApplicationLanguage.Text_stat_boxes_opened,
        static () => ApplicationLanguage.Text_stat_items_bought,
        static () => ApplicationLanguage.Text_stat_highest_level,
        static () => ApplicationLanguage.Text_stat_waves_won,
        static () => ApplicationLanguage.Text_stat_waves_lost,
        static () => ApplicationLanguage.Text_stat_bosses,
        static () => ApplicationLanguage.Text_stat_coins_earned,
        static () => ApplicationLanguage.Text_stat_best_profit,
        static () => ApplicationLanguage.Text_stat_offline_revenue,
    ];

    protected override void OnSingletonAwake() => panel?.SetActive(false);

    /// <summary>Opens the screen with the figures of now.</summary>
    public void EnableHud()
    {
        if (IsOpen) return;
        Refresh();
        DialogContract.Open(this, panel, scalers);
    }

    public void DisableHud() => DialogContract.Close(this, panel);

    /// <summary>The settings' statistics button: the panel takes the settings' place.</summary>
    public static void OpenFromButton()
    {
        if (Instance is not { } screen) return;
        screen.PlayAudioSound(SoundId.TapOnButton);
        screen.EnableHud();
    }

    /// <summary>The close button.</summary>
    public void InteractClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    protected override void Update()
    {
        if (IsOpen && (int)GameStatistics.SecondsPlayed != _shownSeconds) SetValue(0, PlayTime(GameStatistics.SecondsPlayed));
    }

    /// <summary>Writes every row in the current language.</summary>
    public void Refresh()
    {
        for (var i = 0; i < RowCount; i++) labels[i]?.SetText(Rows[i]());
        SetValue(0, PlayTime(GameStatistics.SecondsPlayed));
        SetValue(1, Count(GameStatistics.Merges));
        SetValue(2, Count(GameStatistics.BoxesOpened));
        SetValue(3, Count(GameStatistics.ItemsBought));
        SetValue(4, GameStatistics.HighestItemLevel > 0 ? Count(GameStatistics.HighestItemLevel) : ApplicationLanguage.Text_stat_not_yet);
        var when = ReachedText();
        reached?.SetText(when);
        if (labels[4]?.GetComponent<UIRect>() is { } levelLabel)
            levelLabel.AnchoredPosition = when.Length > 0 ? level_label_raised : level_label_centred;
        SetValue(5, Count(GameStatistics.WavesWon));
        SetValue(6, Count(GameStatistics.WavesLost));
        SetValue(7, Count(GameStatistics.BossesDestroyed));
        SetValue(8, Cash(GameStatistics.CoinsEarned, GameStatistics.CoinsEarnedUnit));
        SetValue(9, Cash(GameStatistics.BestProfit, GameStatistics.BestProfitUnit));
        SetValue(10, Cash(GameStatistics.OfflineRevenue, GameStatistics.OfflineRevenueUnit));
    }

    /// <summary>A duration as the screen shows it: hours and minutes, or minutes and seconds under an hour.</summary>
    public static string PlayTime(double seconds)
    {
        var total = (long)Math.Max(0d, Math.Floor(seconds));
        var (hours, rest) = Math.DivRem(total, 3600L);
        var (template, first, second) = hours > 0
            ? (ApplicationLanguage.Text_stat_hours_minutes, hours, rest / 60)
            : (ApplicationLanguage.Text_stat_minutes_seconds, rest / 60, rest % 60);
        return template.Replace("{0}", first.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", second.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void SetValue(int row, string text)
    {
        if (row == 0) _shownSeconds = (int)GameStatistics.SecondsPlayed;
        values[row]?.SetText(text);
    }

    private static string ReachedText()
    {
        if (!Helper.TryParseUtcTime(GameStatistics.HighestItemLevelTime, out var utc) || GameStatistics.HighestItemLevel <= 0) return "";
        var local = DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
        return ApplicationLanguage.Text_stat_reached.Replace("{0}", local.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            StringComparison.Ordinal);
    }

    private static string Count(int value) => NumberText.IntegerToString(value);

    private static string Cash(double value, int unit) =>
        ApplicationManager.Instance?.AppendFromCashUnit(value, unit) ?? value.ToString("0", CultureInfo.InvariantCulture);
}

using Bastion.Engine.Preferences;
using MergeBastion.Tests.Hud;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Economy;

/// <summary>
/// A saved game opened, closed and opened again at chosen wall-clock times, as a player does: the store lives on
/// between the runs and each run starts its clock where the player comes back.
/// </summary>
internal sealed class TimeAwayGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Four earning items behind the firing row (about 100 coins a second, nothing fires).</summary>
    public static readonly (int X, int Y, int Level)[] EarningBoard = [(0, 1, 5), (1, 1, 6), (2, 1, 4), (3, 1, 5)];

    public TimeAwayGame(Action<IPreferenceStore>? save = null, bool earning = true, int level = 5)
    {
        Store.SetInt(PlayerKeys.Level, level);
        Store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 1);
        if (earning)
            foreach (var (x, y, itemLevel) in EarningBoard) Store.SetInt(PlayerKeys.Cell(x, y), itemLevel);
        // Unless a test says otherwise the game was open a moment ago: the seconds of loading are no time away.
        Store.SetString(PlayerKeys.TimeOnline, At(60));
        save?.Invoke(Store);
        Game = new HudGame(store: Store, startUtc: Start);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public HudGame Game { get; private set; }

    public DateTime Now => Game.Host.Clock.UtcNow;

    /// <summary>The stamp text of a time <paramref name="seconds"/> from the first start (negative: before it).</summary>
    public static string At(double seconds) => Helper.FormatUtcTime(Start.AddSeconds(seconds));

    /// <summary>Quits and starts again <paramref name="secondsAway"/> later (negative: the clock was set back).</summary>
    public void Restart(double secondsAway)
    {
        var closed = Now;
        Game.Host.Quit();
        Game.Dispose();
        Game = new HudGame(store: Store, startUtc: closed.AddSeconds(secondsAway));
    }

    /// <summary>Plays on for a while in coarse frames (the timers count whole seconds).</summary>
    public void Play(double seconds)
    {
        Game.Host.StepSeconds = 0.25f;
        Game.Host.RunSeconds(seconds);
        Game.Host.StepSeconds = 1f / 60f;
    }

    /// <summary>A scaled amount as one number.</summary>
    public static double Cash(double value, int unit) => value * Math.Pow(1000d, unit);

    public static double Coins => Cash(PlayerData.Coins, PlayerData.CoinUnit);

    public void Dispose() => Game.Dispose();
}

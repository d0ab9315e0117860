namespace MergeBastion.Bot;

/// <summary>What the scripted player did and when: the first purchase, merge and cleared wave, the time each item
/// level was first reached, the waves lost, the longest stretch with nothing affordable to do, and how long the
/// enemies lasted under fire.</summary>
internal sealed class BotLedger
{
    private readonly double?[] _levelReached = new double?[GameConfig.TotalItem + 1];
    private double? _idleSince;

    public double? FirstPurchase { get; private set; }
    public double? FirstMerge { get; private set; }
    public double? FirstWaveCleared { get; set; }
    public int Purchases { get; private set; }
    public int Merges { get; private set; }
    public int WavesLost { get; set; }
    public int ThrownAway { get; set; }
    public double LongestWait { get; private set; }
    public double LongestWaitAt { get; private set; }
    public int BestLevel { get; private set; }

    /// <summary>Seconds from crossing the aiming line to death, per destroyed enemy.</summary>
    public List<double> TrapKillSeconds { get; } = new(4096);
    public List<double> BossKillSeconds { get; } = new(256);

    /// <summary>Hit points of an ordinary enemy over the damage per second of one turret of the row, per wave.</summary>
    public List<double> TurretSecondsPerTrap { get; } = new(1024);

    public double? LevelReachedAt(int level) => _levelReached[level];

    public void Bought(double time, int level)
    {
        FirstPurchase ??= time;
        Purchases++;
        Reached(time, level);
    }

    public void Merged(double time, int level)
    {
        FirstMerge ??= time;
        Merges++;
        Reached(time, level);
    }

    public void Reached(double time, int level)
    {
        if (level <= BestLevel) return;
        for (int l = BestLevel + 1; l <= level; l++) _levelReached[l] ??= time;
        BestLevel = level;
    }

    /// <summary>Notes whether the player found something to do at <paramref name="time"/>.</summary>
    public void Moved(double time, bool moved)
    {
        if (!moved)
        {
            _idleSince ??= time;
            return;
        }
        if (_idleSince is { } since && time - since > LongestWait)
        {
            LongestWait = time - since;
            LongestWaitAt = since;
        }
        _idleSince = null;
    }
}

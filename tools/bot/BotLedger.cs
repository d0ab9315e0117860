namespace MergeBastion.Bot;

/// <summary>What the scripted player did and when: the lessons' end, the first purchase, merge and won wave, the time
/// each item level was first reached, the waves won and lost by kind, the longest stretch with nothing affordable to
/// do, and how long the enemies lasted under fire.</summary>
internal sealed class BotLedger
{
    private readonly double?[] _levelReached = new double?[GameConfig.TotalItem + 1];
    private double? _idleSince;

    public double? LessonsEnded { get; set; }
    public double? FirstPurchase { get; private set; }
    public double? FirstMerge { get; private set; }
    public double? FirstWaveCleared { get; private set; }
    public int Purchases { get; private set; }
    public int Merges { get; private set; }
    public int Upgrades { get; set; }
    public int Bonuses { get; set; }
    public int Videos { get; set; }
    public int WavesLost { get; private set; }
    public int ThrownAway { get; set; }

    /// <summary>Presses made because the game pointed there (a lesson hand, a hint, a glowing arrow).</summary>
    public int Hinted { get; set; }

    /// <summary>The most losses in a row (a lost wave is played again, so these are of one wave).</summary>
    public int MostLostInRow { get; private set; }
    private int _lostInRow;

    /// <summary>Every stretch with nothing to do, in seconds of play: when it began and ended.</summary>
    public List<(double Since, double Until)> Waits { get; } = [];

    /// <summary>The longest time between two rises of the best item level or the player level, in the first hour.</summary>
    public double LongestWithoutProgress { get; private set; }
    public double LongestWithoutProgressAt { get; private set; }
    private double _lastProgress;

    /// <summary>Figures at fixed clock times (10 min, 30 min, 1 h).</summary>
    public List<BotSnapshot> Snapshots { get; } = [];
    public double LongestWait { get; private set; }
    public double LongestWaitAt { get; private set; }
    public int BestLevel { get; private set; }

    /// <summary>Waves won and lost: index 0 the waves of one boss, 1 those of two or three (every fifth wave).</summary>
    public int[] WonByKind { get; } = new int[2];
    public int[] LostByKind { get; } = new int[2];

    /// <summary>Seconds from crossing the aiming line to death, per destroyed enemy.</summary>
    public List<double> TrapKillSeconds { get; } = new(4096);
    public List<double> BossKillSeconds { get; } = new(256);

    /// <summary>Hit points of an ordinary enemy over the damage per second of one turret of the row, per wave.</summary>
    public List<double> TurretSecondsPerTrap { get; } = new(1024);

    public static int Kind(int wave) => wave % 5 == 0 ? 1 : 0;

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

    public void Won(int wave, double time)
    {
        FirstWaveCleared ??= time;
        WonByKind[Kind(wave)]++;
        _lostInRow = 0;
    }

    public void Lost(int wave)
    {
        WavesLost++;
        LostByKind[Kind(wave)]++;
        MostLostInRow = Math.Max(MostLostInRow, ++_lostInRow);
    }

    public void Reached(double time, int level)
    {
        if (level <= BestLevel) return;
        for (int l = BestLevel + 1; l <= level; l++) _levelReached[l] ??= time;
        BestLevel = level;
    }

    /// <summary>Notes whether the player found something to do at <paramref name="time"/> (seconds of play; only the
    /// first hour counts toward the longest wait).</summary>
    public void Moved(double time, bool moved)
    {
        if (!moved)
        {
            _idleSince ??= time;
            return;
        }
        if (_idleSince is { } since)
        {
            Waits.Add((since, time));
            if (since < 3600 && time - since > LongestWait)
            {
                LongestWait = time - since;
                LongestWaitAt = since;
            }
        }
        _idleSince = null;
    }

    /// <summary>The longest stretch with nothing to do that began before <paramref name="time"/>, cut there.</summary>
    public double LongestWaitBefore(double time)
    {
        double longest = _idleSince is { } open && open < time ? time - open : 0;
        foreach (var (since, until) in Waits)
            if (since < time) longest = Math.Max(longest, Math.Min(until, time) - since);
        return longest;
    }

    /// <summary>The best item level or the player level rose at <paramref name="time"/> (seconds of play).</summary>
    public void Progressed(double time)
    {
        if (time < 3600 && time - _lastProgress > LongestWithoutProgress)
        {
            LongestWithoutProgress = time - _lastProgress;
            LongestWithoutProgressAt = _lastProgress;
        }
        _lastProgress = time;
    }

    /// <summary>Closes the gap without progress at the end of the first hour or of the run.</summary>
    public void EndProgress(double time)
    {
        double end = Math.Min(time, 3600);
        if (end - _lastProgress > LongestWithoutProgress)
        {
            LongestWithoutProgress = end - _lastProgress;
            LongestWithoutProgressAt = _lastProgress;
        }
    }

    /// <summary>Back from an absence: time away is not a wait at the board.</summary>
    public void Absent(double time)
    {
        if (_idleSince != null) Moved(time, true);
    }
}

/// <summary>The figures of one moment: waves won and lost so far, the best item, the player level and the longest
/// stretch with nothing to do so far.</summary>
internal readonly record struct BotSnapshot(double Clock, int Won, int Lost, int BestItem, int PlayerLevel, double LongestWait, int MostLostInRow);

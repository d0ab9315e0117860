namespace Bastion.Engine.Audio;

/// <summary>
/// How many copies of one sound may sound at once, and how close two starts may come. Copies past the cap are
/// not started: a tenth shot on top of nine adds only mush and level, and cutting an older copy short clicks.
/// Starts closer than <see cref="MinSpacing"/> fuse into one louder sound, so they are dropped too.
/// </summary>
public sealed class CopyLimit
{
    private readonly double[] _ends;
    private double _lastStart = double.NegativeInfinity;

    /// <param name="maxCopies">Copies that may overlap, at least 1.</param>
    /// <param name="minSpacing">Seconds between two starts, at least 0.</param>
    public CopyLimit(int maxCopies, double minSpacing = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxCopies, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(minSpacing);
        _ends = new double[maxCopies];
        Array.Fill(_ends, double.NegativeInfinity);
        MinSpacing = minSpacing;
    }

    /// <summary>The cap on overlapping copies.</summary>
    public int MaxCopies => _ends.Length;

    /// <summary>The shortest time between two starts, in seconds.</summary>
    public double MinSpacing { get; }

    /// <summary>Copies still sounding at <paramref name="now"/>.</summary>
    public int Playing(double now)
    {
        var count = 0;
        foreach (var end in _ends)
            if (end > now) count++;
        return count;
    }

    /// <summary>Whether a copy could start at <paramref name="now"/>.</summary>
    public bool CanStart(double now)
    {
        if (now - _lastStart < MinSpacing) return false;
        foreach (var end in _ends)
            if (end <= now) return true;
        return false;
    }

    /// <summary>
    /// Claims a copy that sounds from <paramref name="now"/> for <paramref name="seconds"/>; false (and nothing
    /// claimed) when the cap is reached or the previous start was too recent.
    /// </summary>
    public bool TryStart(double now, double seconds)
    {
        if (now - _lastStart < MinSpacing) return false;
        for (var i = 0; i < _ends.Length; i++)
        {
            if (_ends[i] > now) continue;
            _ends[i] = now + Math.Max(0, seconds);
            _lastStart = now;
            return true;
        }
        return false;
    }

    /// <summary>Forgets every copy (the output was stopped).</summary>
    public void Reset()
    {
        Array.Fill(_ends, double.NegativeInfinity);
        _lastStart = double.NegativeInfinity;
    }
}

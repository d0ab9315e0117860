namespace Bastion.Engine.Audio;

/// <summary>
/// The master bus's ceiling: a look-ahead peak limiter on interleaved stereo. Below the ceiling it passes the
/// signal untouched, so the music alone is never turned down; a peak that would pass the ceiling is met by a
/// gain ramp over the look-ahead (no click, no distortion) and the gain recovers slowly afterwards, so a burst of
/// explosions dips the mix once instead of pumping it. Works in place and allocates nothing after construction.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>The master ceiling: a little under −1 dBFS, so that rounding to the device format stays under it too.</summary>
    public const float DefaultCeilingDb = -1.2f;

    private const float TenthOfDecibel = 0.98855f;
    private readonly float _ceiling;
    private readonly int _lookahead;
    private readonly float[] _delay;   // the last frames, interleaved, as a ring
    private readonly float[] _needed;  // gain each delayed frame needs to stay under the ceiling
    private readonly float _release;
    private int _head;
    private int _pending; // entries of _needed below 1
    private float _gain = 1f;

    /// <param name="sampleRate">Frames per second of the bus.</param>
    /// <param name="ceilingDb">No output sample goes above this, in dBFS.</param>
    /// <param name="lookaheadSeconds">How early a peak is seen; the delay the bus gets.</param>
    /// <param name="releaseSeconds">Time constant of the recovery after a peak.</param>
    public PeakLimiter(int sampleRate, float ceilingDb = DefaultCeilingDb, float lookaheadSeconds = 0.0015f, float releaseSeconds = 0.25f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        _ceiling = MathF.Pow(10f, ceilingDb / 20f);
        _lookahead = Math.Max(1, (int)(sampleRate * lookaheadSeconds));
        _delay = new float[_lookahead * 2];
        _needed = new float[_lookahead];
        Array.Fill(_needed, 1f);
        _release = 1f - MathF.Exp(-1f / (sampleRate * releaseSeconds));
    }

    /// <summary>The ceiling as a linear level.</summary>
    public float Ceiling => _ceiling;

    /// <summary>The gain applied to the last frame (1 when the limiter is at rest).</summary>
    public float Gain => _gain;

    /// <summary>Lowest gain since the last <see cref="ResetStatistics"/>.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Frames processed with the gain more than a tenth of a decibel down since the last <see cref="ResetStatistics"/>.</summary>
    public long FramesLimited { get; private set; }

    /// <summary>Frames processed since the last <see cref="ResetStatistics"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Starts counting <see cref="LowestGain"/> and <see cref="FramesLimited"/> afresh.</summary>
    public void ResetStatistics()
    {
        LowestGain = 1f;
        FramesLimited = 0;
        Frames = 0;
    }

    /// <summary>Limits <paramref name="frames"/> (interleaved stereo) in place; the output lags by the look-ahead.</summary>
    public void Process(Span<float> frames)
    {
        var n = _lookahead;
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            var left = frames[i];
            var right = frames[i + 1];
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            // Oldest frame out of the ring, newest in.
            var outLeft = _delay[_head * 2];
            var outRight = _delay[_head * 2 + 1];
            var target = _needed[_head];
            _delay[_head * 2] = left;
            _delay[_head * 2 + 1] = right;
            var needed = peak > _ceiling ? _ceiling / peak : 1f;
            if (_needed[_head] < 1f) _pending--;
            if (needed < 1f) _pending++;
            _needed[_head] = needed;
            _head = (_head + 1) % n;

            // A frame k steps from leaving needs its gain reached by then, so the gain now may be at most a
            // straight ramp down to it.
            if (_pending > 0)
            {
                var step = 1f / n;
                var index = _head;
                for (var j = 1; j <= n; j++)
                {
                    var need = _needed[index];
                    if (++index == n) index = 0;
                    if (need >= target) continue;
                    var ramp = need + (1f - need) * j * step;
                    if (ramp < target) target = ramp;
                }
            }
            _gain = target < _gain ? target : _gain + (MathF.Min(1f, target) - _gain) * _release;
            if (_gain > target) _gain = target;

            frames[i] = Math.Clamp(outLeft * _gain, -_ceiling, _ceiling);
            frames[i + 1] = Math.Clamp(outRight * _gain, -_ceiling, _ceiling);
            Frames++;
            if (_gain < TenthOfDecibel) FramesLimited++;
            if (_gain < LowestGain) LowestGain = _gain;
        }
    }
}

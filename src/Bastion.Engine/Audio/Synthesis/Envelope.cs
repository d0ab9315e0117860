namespace Bastion.Engine.Audio.Synthesis;

/// <summary>An ADSR envelope in samples: linear attack, curved decay and release (fast first, then slower).</summary>
internal readonly struct Envelope
{
    // Shortest edges that keep an abrupt start or end from clicking.
    private const float MinAttackSeconds = 0.001f;
    private const float MinReleaseSeconds = 0.004f;

    private readonly float _attack, _decay, _sustain, _hold, _release;

    public Envelope(EnvelopeRecipe recipe, float holdSeconds, float timeScale, float sampleRate)
    {
        _attack = MathF.Max(recipe.Attack * timeScale, MinAttackSeconds) * sampleRate;
        _decay = recipe.Decay * timeScale * sampleRate;
        _sustain = recipe.Sustain;
        _hold = holdSeconds * sampleRate;
        _release = MathF.Max(recipe.Release * timeScale, MinReleaseSeconds) * sampleRate;
    }

    /// <summary>Total length in samples: hold plus release.</summary>
    public int Length => _sustain > 0f || _hold < _attack + _decay
        ? (int)MathF.Ceiling(_hold + _release)
        : (int)MathF.Ceiling(_attack + _decay); // silent once a percussive decay has run out

    public float At(int sample)
    {
        if (sample < _hold)
            return Held(sample);
        var p = (sample - _hold) / _release;
        if (p >= 1f)
            return 0f;
        var q = 1f - p;
        return Held(_hold) * q * q * q;
    }

    private float Held(float sample)
    {
        if (sample < _attack)
            return sample / _attack;
        var t = sample - _attack;
        if (t >= _decay)
            return _sustain;
        var q = 1f - t / _decay;
        return _sustain + (1f - _sustain) * q * q * q;
    }
}

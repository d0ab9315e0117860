/*
 * Turns a score and its instruments' recipes into the samples of one loop. Render compiles the
 * notes, groups them by the bar they start in and lets RenderBar turn each group into its own dry
 * and echo-send buffers on parallel threads. It then mixes those buffers into the loop one after
 * another, wrapping what runs past the end. Echo, offset removal and loudness follow in that
 * order, on the whole loop. Positions are kept in beats until SampleOf or LoopSamples converts
 * them to samples.
 */
using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// Renders a score to one seamless loop: notes that ring past the end, and the echo's repeats, wrap around to the
/// beginning, so the last sample leads into the first as any other two do. Bars render in parallel.
/// </summary>
public static class ScoreRenderer
{
    /// <summary>Length of the loop in samples.</summary>
    public static int LoopSamples(Score score) =>
        (int)Math.Round((double)score.Bars * score.BeatsPerBar * 60.0 / score.Tempo * Synthesizer.SampleRate);

    /// <summary>
    /// Renders the loop normalized to the score's loudness. <paramref name="instruments"/> maps each key of
    /// <see cref="Score.Instruments"/> to its validated recipe; <paramref name="file"/> names the score in errors.
    /// </summary>
    public static float[] Render(Score score, IReadOnlyDictionary<string, SoundRecipe> instruments, string file)
    {
        // Compiling again repeats the checks on tracks and patterns, but not the ranges of tempo,
        // bars and echo that ScoreReader.Validate covers.
        var notes = ScoreCompiler.Compile(score, file);
        var trackRecipes = new SoundRecipe[score.Tracks.Count];
        var trackRoots = new int[score.Tracks.Count];
        for (var t = 0; t < trackRecipes.Length; t++)
        {
            var name = score.Tracks[t].Instrument;
            if (!instruments.TryGetValue(name, out var recipe))
                throw new SoundRecipeException(file, $"instruments.{name}", "has no recipe");
            trackRecipes[t] = recipe;
            Pitch.TryParseMidi(recipe.Root, out trackRoots[t]);
        }

        var secondsPerBeat = 60.0 / score.Tempo;
        var loop = LoopSamples(score);
        var bars = new List<int>[score.Bars];
        for (var b = 0; b < bars.Length; b++)
            bars[b] = [];
        // A note belongs to the bar it starts in, however long it rings. The Math.Min keeps a
        // start that rounding has pushed onto the loop's end in the last bar, where the index
        // would otherwise be out of range.
        for (var n = 0; n < notes.Count; n++)
            bars[Math.Min((int)(notes[n].StartBeat / score.BeatsPerBar), bars.Length - 1)].Add(n);

        var rendered = new (int Start, float[] Dry, float[] Send)[bars.Length];
        // Each iteration writes only its own slot and the shared inputs are only read, so no lock
        // is needed. Mixing afterwards in bar order keeps the float sums the same however the
        // threads were scheduled.
        Parallel.For(0, bars.Length, b => rendered[b] = RenderBar(score, notes, bars[b], trackRecipes, trackRoots, secondsPerBeat));

        var dry = new float[loop];
        var send = new float[loop];
        foreach (var (start, barDry, barSend) in rendered)
        {
            // Copies in pieces that stop at the loop's end. With a loop of 1000 samples, a bar of
            // 250 starting at 900 adds 100 samples at 900 and the other 150 at 0. A bar longer
            // than the loop goes round again.
            for (var done = 0; done < barDry.Length;)
            {
                var at = (start + done) % loop;
                var count = Math.Min(barDry.Length - done, loop - at);
                Add(barDry.AsSpan(done, count), dry.AsSpan(at, count));
                Add(barSend.AsSpan(done, count), send.AsSpan(at, count));
                done += count;
            }
        }

        // The echo goes into the dry mix first, so that the offset filter and the loudness
        // measurement include the repeats.
        if (score.Echo is { } echo)
            EchoLoop.Apply(send, dry, (int)Math.Round(echo.Beats * secondsPerBeat * Synthesizer.SampleRate), echo.Feedback, echo.Lowpass);
        DcBlocker.ApplyLooped(dry);
        Loudness.Normalize(dry, score.LoudnessDb);
        return dry;
    }

    private static (int Start, float[] Dry, float[] Send) RenderBar(Score score, List<ScoreNote> notes, List<int> indices,
        SoundRecipe[] recipes, int[] roots, double secondsPerBeat)
    {
        // Empty buffers make the mixing loop skip this bar; without this return, end - start would
        // be negative.
        if (indices.Count == 0)
            return (0, [], []);

        // A first pass finds the earliest start and latest end over all voices of the bar, so that
        // the buffers fit exactly and index 0 stands for sample start of the loop.
        var start = int.MaxValue;
        var end = 0;
        foreach (var n in indices)
        {
            var note = notes[n];
            var p = ParamsOf(score, note, n, roots, secondsPerBeat);
            var noteStart = SampleOf(note.StartBeat, secondsPerBeat);
            foreach (var voice in recipes[note.Track].Voices)
            {
                var voiceStart = noteStart + VoiceRenderer.Offset(voice, p);
                start = Math.Min(start, voiceStart);
                end = Math.Max(end, voiceStart + VoiceRenderer.Length(voice, p));
            }
        }

        var dry = new float[end - start];
        var send = new float[end - start];
        var scratch = new float[end - start];
        foreach (var n in indices)
        {
            var note = notes[n];
            var track = score.Tracks[note.Track];
            // Same arguments as in the measuring pass, so offsets and lengths agree with the
            // buffer size found there.
            var p = ParamsOf(score, note, n, roots, secondsPerBeat);
            var noteStart = SampleOf(note.StartBeat, secondsPerBeat);
            var first = int.MaxValue;
            var last = 0;
            foreach (var voice in recipes[note.Track].Voices)
            {
                var offset = noteStart + VoiceRenderer.Offset(voice, p) - start;
                VoiceRenderer.Render(voice, p, scratch.AsSpan(offset));
                first = Math.Min(first, offset);
                last = Math.Max(last, offset + VoiceRenderer.Length(voice, p));
            }
            // Covers the span of all the note's voices. Clearing scratch on the way gives the next
            // note zeros to start from without wiping the whole buffer.
            for (var i = first; i < last; i++)
            {
                dry[i] += scratch[i];
                send[i] += scratch[i] * track.Echo;
                scratch[i] = 0f;
            }
        }
        return (start, dry, send);
    }

    /// <summary>
    /// Gives a note its pitch ratio, length and gain. Midi 72 on a root of 60 gives a ratio of 2,
    /// and "x" plays the root itself at 1. With a humanize of 0.1, a jitter of -0.5 scales the
    /// velocity by 0.95.
    /// </summary>
    private static VoiceParams ParamsOf(Score score, ScoreNote note, int index, int[] roots, double secondsPerBeat)
    {
        var track = score.Tracks[note.Track];
        var root = roots[note.Track];
        var ratio = note.Midi == PatternParser.RootNote ? 1f : MathF.Pow(2f, (note.Midi - root) / 12f);
        var velocity = note.Velocity * (1f + track.Humanize * Jitter(note.Track, index));
        return new VoiceParams(root, ratio, SeedOffset: index, HoldSeconds: (float)(note.Beats * secondsPerBeat), Gain: track.Gain * velocity);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(ReadOnlySpan<float> source, Span<float> target)
    {
        for (var i = 0; i < source.Length; i++)
            target[i] += source[i];
    }

    /// <summary>
    /// Rounds from the absolute beat, not from the previous note, so rounding errors do not add up
    /// along the loop.
    /// </summary>
    private static int SampleOf(double beat, double secondsPerBeat) => (int)Math.Round(beat * secondsPerBeat * Synthesizer.SampleRate);

    // A fixed pseudo-random value in [-1, 1) per note, so the same score always renders the same loop.
    private static float Jitter(int track, int index)
    {
        // Hashes track and note index without any stored state, so the value does not depend on
        // which thread asks or when.
        var h = (uint)(track * 73856093) ^ (uint)(index * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // The low 24 bits map 0 to -1, 8388608 to 0 and 16777215 to just below 1.
        return (h & 0xFFFFFF) / 8388608f - 1f;
    }
}

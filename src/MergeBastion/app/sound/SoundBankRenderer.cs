/*
 * Builds a SoundBank in one of two ways. Render parses the sources, resolves the instruments of
 * each score, renders the clips in parallel and then files them under their ids. TryAssemble skips
 * synthesis and sorts cached clips back by name; when it returns false, SoundBank.Load falls back
 * to Render. Both fill tables with one slot per key, so an id without clips holds an empty array,
 * not null.
 */
using System.Diagnostics.CodeAnalysis;
using Bastion.Engine.Audio.Synthesis;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>Validates every recipe first, then renders effects and music in parallel.</summary>
internal static class SoundBankRenderer
{
    /// <summary>
    /// Bounds the clip names TryAssemble recognises: shoot_1 to shoot_16 belong to Shoot, while
    /// shoot_17 would make it reject the whole set.
    /// </summary>
    private const int MaxVariants = 16;

    public static SoundBank Render(List<SoundSource> sources)
    {
        var effects = new List<(SoundId Id, SoundRecipe Recipe)>();
        var scores = new List<(MusicId Id, Score Score, SoundSource Source)>();
        var instruments = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            switch (source.Kind)
            {
                case SoundSourceKind.Effect:
                    effects.Add(((SoundId)source.Id, SoundRecipeReader.Parse(source.Text, source.File)));
                    break;
                case SoundSourceKind.Music:
                    scores.Add(((MusicId)source.Id, ScoreReader.Parse(source.Text, source.File), source));
                    break;
                // Instruments are kept by name for the scores and get no clip of their own; a
                // repeated name replaces the earlier recipe.
                default:
                    instruments[source.Name] = SoundRecipeReader.Parse(source.Text, source.File);
                    break;
            }
        }
        // Waits until the loop has ended, since a score may come before its instruments in the
        // list. ToList forces the lookups now, so a missing recipe throws here, before any
        // rendering and outside the parallel loops, which would wrap it in an AggregateException.
        var scoreInstruments = scores.Select(s => ResolveInstruments(s.Score, s.Source, instruments)).ToList();

        // One job per variant: two effects with 3 and 1 variants make 4 jobs, numbered 0 to 2 and
        // 0.
        var jobs = effects.SelectMany(e => Enumerable.Range(0, Synthesizer.VariantCount(e.Recipe)).Select(v => (e.Id, e.Recipe, Variant: v))).ToArray();
        // Each job writes only the slot of its own index, so no lock is needed and the order does
        // not depend on which job finishes first.
        var rendered = new SynthClip[jobs.Length];
        var music = new SynthClip[scores.Count];
        Parallel.Invoke(
            () => Parallel.For(0, jobs.Length, j =>
            {
                var (id, recipe, variant) = jobs[j];
                var samples = Synthesizer.RenderNormalized(recipe, variant, SoundBank.EffectLoudnessDb, SoundBank.CeilingDb);
                rendered[j] = new SynthClip(SoundBank.ClipName(id, variant), samples);
            }),
            () => Parallel.For(0, scores.Count, m =>
            {
                var (id, score, source) = scores[m];
                music[m] = new SynthClip(SoundBank.ClipName(id), ScoreRenderer.Render(score, scoreInstruments[m], source.File));
            }));

        var sounds = EmptyTable(SoundKey.Length);
        var musicTable = EmptyTable(MusicKey.Length);
        // Filled after both loops have finished, on one thread, because List is not safe for
        // concurrent adds. Job order keeps an effect's variants ascending.
        for (var j = 0; j < jobs.Length; j++)
            sounds[(int)jobs[j].Id].Add(rendered[j]);
        for (var m = 0; m < scores.Count; m++)
            musicTable[(int)scores[m].Id].Add(music[m]);
        return new SoundBank(ToArrays(sounds), ToArrays(musicTable), fromCache: false);
    }

    /// <summary>Sorts cached clips back under their ids; false when a name is unknown or a played id has no clip.</summary>
    public static bool TryAssemble(SynthClip[] clips, [NotNullWhen(true)] out SoundBank? bank)
    {
        bank = null;
        // Maps each expected clip name back to its id, so names need no parsing: "shoot_2" leads
        // to (false, 30). The flag picks the table, as sound and music numbers overlap.
        var owners = new Dictionary<string, (bool IsMusic, int Id)>(StringComparer.Ordinal);
        foreach (var id in PlayedMusic)
            owners[SoundBank.ClipName(id)] = (true, (int)id);
        foreach (var id in PlayedSounds)
        {
            for (var variant = 0; variant < MaxVariants; variant++)
                owners[SoundBank.ClipName(id, variant)] = (false, (int)id);
        }

        var sounds = EmptyTable(SoundKey.Length);
        var music = EmptyTable(MusicKey.Length);
        foreach (var clip in clips)
        {
            if (!owners.TryGetValue(clip.Name, out var owner))
                return false;
            (owner.IsMusic ? music : sounds)[owner.Id].Add(clip);
        }
        // One clip per played id is enough; the number of variants is not compared with the
        // recipe.
        if (!PlayedSounds.All(id => sounds[(int)id].Count > 0) || !PlayedMusic.All(id => music[(int)id].Count > 0))
            return false;
        bank = new SoundBank(ToArrays(sounds), ToArrays(music), fromCache: true);
        return true;
    }

    /// <summary>
    /// Follows two steps, from the score's own instrument name to a recipe name to the recipe, and
    /// keys the result by the score's name. The error names the score's file and entry.
    /// </summary>
    private static Dictionary<string, SoundRecipe> ResolveInstruments(Score score, SoundSource source, Dictionary<string, SoundRecipe> instruments)
    {
        var resolved = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        foreach (var (name, recipeName) in score.Instruments)
        {
            if (!instruments.TryGetValue(recipeName, out var recipe))
                throw new SoundRecipeException(source.File, $"instruments.{name}",
                    $"no recipe {SoundSources.Label(SoundSources.InstrumentsFolder, recipeName)}");
            resolved[name] = recipe;
        }
        return resolved;
    }

    /// <summary>
    /// Creates a separate list for each slot; one shared list would mix the clips of all ids.
    /// </summary>
    private static List<SynthClip>[] EmptyTable(int length) => Enumerable.Range(0, length).Select(_ => new List<SynthClip>()).ToArray();

    private static SynthClip[][] ToArrays(List<SynthClip>[] table) => table.Select(l => l.ToArray()).ToArray();
}

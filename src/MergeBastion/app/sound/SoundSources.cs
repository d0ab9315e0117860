/*
 * Gathers the raw text of the sound recipes into one list: effects in PlayedSounds order, then
 * music in PlayedMusic order, then instruments. Read drives the pass, and ReadOne loads each file
 * without parsing it. A missing or unreadable recipe becomes a SoundRecipeException, which ends
 * the whole read, so the caller never gets a partial list.
 */
using Bastion.Engine.Audio.Synthesis;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>
/// Finds the recipe files: assets/sounds/effects/{key}.json for every played sound, assets/sounds/music/{key}.json
/// for the music, and the instruments of assets/sounds/instruments. A missing or stray effect file is an error.
/// </summary>
internal static class SoundSources
{
    public const string EffectsFolder = "sounds/effects";
    public const string MusicFolder = "sounds/music";
    public const string InstrumentsFolder = "sounds/instruments";

    public static List<SoundSource> Read(string assetsDirectory)
    {
        var sources = new List<SoundSource>();
        foreach (var id in PlayedSounds)
            sources.Add(ReadOne(assetsDirectory, EffectsFolder, GetKey(id), SoundSourceKind.Effect, (int)id));
        foreach (var id in PlayedMusic)
            sources.Add(ReadOne(assetsDirectory, MusicFolder, GetKey(id), SoundSourceKind.Music, (int)id));

        var effects = Path.Combine(assetsDirectory, EffectsFolder);
        if (Directory.Exists(effects))
        {
            foreach (var path in Directory.EnumerateFiles(effects, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                // The loop above proves each played sound has a file; this proves the reverse, so
                // a misspelled name is reported instead of ignored. The match is case-sensitive.
                if (!Array.Exists(PlayedSounds, id => GetKey(id) == name))
                    throw new SoundRecipeException(Label(EffectsFolder, name), "(file)", "names no sound the game plays");
            }
        }

        var instruments = Path.Combine(assetsDirectory, InstrumentsFolder);
        // The files themselves define the set of instruments, so a missing folder yields none, and
        // each gets id -1 and is told apart by name.
        if (Directory.Exists(instruments))
        {
            var paths = Directory.GetFiles(instruments, "*.json");
            // GetFiles promises no order; sorting keeps the list the same on every machine.
            Array.Sort(paths, StringComparer.Ordinal);
            foreach (var path in paths)
                sources.Add(ReadOne(assetsDirectory, InstrumentsFolder, Path.GetFileNameWithoutExtension(path), SoundSourceKind.Instrument, -1));
        }
        return sources;
    }

    public static string Label(string folder, string name) => $"assets/{folder}/{name}.json";

    private static SoundSource ReadOne(string assetsDirectory, string folder, string name, SoundSourceKind kind, int id)
    {
        var file = Label(folder, name);
        var path = Path.Combine(assetsDirectory, folder, name + ".json");
        if (!File.Exists(path))
            throw new SoundRecipeException(file, "(file)", "is missing; every sound the game plays needs its recipe");
        // The file can still vanish or be locked after the check above; other kinds of exception
        // pass through unchanged.
        try
        {
            return new SoundSource(file, File.ReadAllText(path), kind, id, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SoundRecipeException(file, "(file)", "cannot be read: " + e.Message, e);
        }
    }
}

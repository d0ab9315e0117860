/*
 * Checks that `SoundBank.Load` refuses a broken sound folder with a message naming the file and
 * field, and that its cache is used, renewed and repaired. The constructor copies the shipped
 * recipes into a temporary folder, each test damages that copy and loads it, and `Dispose` deletes
 * it. The shipped files are only read. The message tests load without a cache; the cache tests
 * pass a new `SynthCache` over the same folder to each load, so only the disk links one load to
 * the next.
 */
using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;

namespace MergeBastion.Tests.Sound;

/// <summary>Start-up with a copy of the shipped sound folder, broken in one place per test.</summary>
public sealed class SoundBankLoadingTests : IDisposable
{
    /// <summary>
    /// The GUID gives every test case its own folder, so damage done in one case cannot reach
    /// another, even in a parallel run.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "merge-bastion-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundBankLoadingTests()
    {
        var source = Path.Combine(SoundBankFixture.AssetsDirectory, "sounds");
        foreach (var file in Directory.EnumerateFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Assets, "sounds", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private string Assets => Path.Combine(_root, "assets");

    private string Cache => Path.Combine(_root, "cache");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Replaces only the first match, so that one field breaks. The check beforehand makes a test
    /// fail here when the shipped recipe no longer holds the expected text, instead of loading an
    /// undamaged folder.
    /// </summary>
    private void Edit(string relative, string from, string to)
    {
        var path = Path.Combine(Assets, relative);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, ReplaceFirst(text, from, to));
    }

    /// <summary>
    /// Needs `from` to occur in the text: a position of -1 would make the slice throw.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    private SoundRecipeException LoadFails() => Assert.Throws<SoundRecipeException>(() => SoundBank.Load(Assets));

    [Fact]
    public void An_unknown_wave_form_names_the_file_and_the_field()
    {
        Edit("sounds/effects/coins.json", "\"wave\": \"square\"", "\"wave\": \"sqare\"");
        var error = LoadFails();
        Assert.StartsWith("assets/sounds/effects/coins.json: voices[0].wave: unknown wave form \"sqare\"", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_value_out_of_range_names_the_file_and_the_field()
    {
        // The expected `voices[1]`, counted from 0, depends on the first such duty in the file
        // belonging to the second voice. Reordering the voices in the recipe breaks this test.
        Edit("sounds/instruments/bass.json", "\"duty\": 0.5", "\"duty\": 5");
        Assert.Equal("assets/sounds/instruments/bass.json: voices[1].duty: 5 is out of range (0.01 to 0.99)", LoadFails().Message);
    }

    [Fact]
    public void A_missing_recipe_of_a_played_sound_fails()
    {
        File.Delete(Path.Combine(Assets, "sounds/effects/shoot.json"));
        Assert.StartsWith("assets/sounds/effects/shoot.json: (file): is missing", LoadFails().Message);
    }

    [Fact]
    public void A_recipe_that_names_no_sound_fails_instead_of_being_ignored()
    {
        // The copy's content is valid, so its file name alone causes the failure.
        File.Copy(Path.Combine(Assets, "sounds/effects/coins.json"), Path.Combine(Assets, "sounds/effects/coin.json"));
        Assert.Equal("assets/sounds/effects/coin.json: (file): names no sound the game plays", LoadFails().Message);
    }

    [Fact]
    public void A_score_naming_an_instrument_without_a_recipe_fails()
    {
        // The error is reported against the score that refers to the instrument, since the missing
        // file itself has no field to point at.
        File.Delete(Path.Combine(Assets, "sounds/instruments/hat.json"));
        Assert.Equal("assets/sounds/music/background.json: instruments.hat: no recipe assets/sounds/instruments/hat.json", LoadFails().Message);
    }

    [Fact]
    public void A_bad_note_in_the_score_names_its_pattern()
    {
        Edit("sounds/music/background.json", "\"pad_C\": \"C4+E4+G4:4\"", "\"pad_C\": \"C4+E4+Z4:4\"");
        Assert.StartsWith("assets/sounds/music/background.json: patterns.pad_C[0]: \"C4+E4+Z4:4\": unknown pitch \"Z4\"", LoadFails().Message);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })] // a length that is no 7-bit number
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })] // a length far past the end
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x08 })] // a negative length
    public void A_cache_file_with_a_bad_name_length_is_deleted_and_the_sounds_rendered_and_cached_again(byte[] length)
    {
        // The first load fills the cache and the damage goes into its one file. The second load
        // must fall back to rendering and write the file again, which the third proves by reading
        // it.
        var first = SoundBank.Load(Assets, new SynthCache(Cache));
        var file = Directory.GetFiles(Cache).Single();
        var bytes = File.ReadAllBytes(file);
        // After the magic number and the clip count comes the first clip's name.
        length.CopyTo(bytes, 8);
        File.WriteAllBytes(file, bytes);

        var second = SoundBank.Load(Assets, new SynthCache(Cache));
        var third = SoundBank.Load(Assets, new SynthCache(Cache));

        Assert.False(second.FromCache);
        Assert.True(third.FromCache);
        Assert.Equal(first.AllClips.Select(c => c.Name), third.AllClips.Select(c => c.Name));
    }

    [Fact]
    public void The_second_start_reads_the_cache_and_a_changed_recipe_renders_again()
    {
        var first = SoundBank.Load(Assets, new SynthCache(Cache));
        var second = SoundBank.Load(Assets, new SynthCache(Cache));

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        Assert.Equal(first.AllClips.Select(c => c.Name), second.AllClips.Select(c => c.Name));
        // Compares sample by sample, so a cached sound has to be exactly the rendered one.
        Assert.All(first.AllClips.Zip(second.AllClips), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));

        Edit("sounds/effects/coins.json", "\"pitch\": -4", "\"pitch\": -5");
        var third = SoundBank.Load(Assets, new SynthCache(Cache));
        Assert.False(third.FromCache);
        Assert.NotEqual(first.Clips(AudioEnums.SoundId.Coins)[1].Samples, third.Clips(AudioEnums.SoundId.Coins)[1].Samples);
        // One file remains after the recipe changed, so the new rendering replaced the old cache
        // instead of piling up beside it.
        Assert.Single(Directory.GetFiles(Cache));
    }
}

using MergeBastion.App.Sound;

namespace MergeBastion.Tests.Sound;

/// <summary>The game's sounds rendered once from the shipped recipes, without a cache.</summary>
public sealed class SoundBankFixture
{
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public SoundBank Bank { get; } = SoundBank.Load(AssetsDirectory);
}

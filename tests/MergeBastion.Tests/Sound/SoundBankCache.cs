using MergeBastion.App.Sound;

namespace MergeBastion.Tests.Sound;

/// <summary>The shipped sounds rendered once for the whole test run, for tests that play them rather than measure them.</summary>
internal static class SoundBankCache
{
    private static readonly Lazy<SoundBank> s_bank = new(() => SoundBank.Load(SoundBankFixture.AssetsDirectory));

    public static SoundBank Bank => s_bank.Value;
}

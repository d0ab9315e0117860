/*
 * Checks that amounts are saved and loaded alike whatever the machine's number format. Tests
 * switch the current culture to one with a decimal comma, load the player data from a store in
 * memory, and compare the stored text or the value read back.
 */
using System.Globalization;
using Bastion.Engine;
using Bastion.Engine.Preferences;

namespace MergeBastion.Tests.Player;

public sealed class MantissaCultureTests
{
    private static readonly ManualClock Clock = new(new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Guards the other tests: if the culture did not write a comma, they would pass without
    /// proving anything.
    /// </summary>
    [Fact]
    public void The_test_culture_really_writes_a_decimal_comma()
    {
        using var culture = new CommaCulture();
        Assert.Equal("1234,5", 1234.5.ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// The text keeps 15 significant digits, so 7 and a third loses its tail. The value read back
    /// is therefore compared with the parsed text, not with the original amount.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "1234.5")]
    [InlineData(999999.999, "999999.999")]
    [InlineData(5.001, "5.001")]
    [InlineData(7.0 + 1.0 / 3.0, "7.33333333333333")]
    [InlineData(1.5e20, "1.5E+20")]
    public void Amounts_are_stored_with_a_point_on_a_comma_machine_and_read_back(double amount, string stored)
    {
        using var culture = new CommaCulture();
        var store = new MemoryPreferenceStore();
        PlayerData.Load(store, Clock);

        PlayerData.Coins = amount; PlayerData.CoinUnit = 2; PlayerData.SaveCoins();
        Assert.Equal(stored, store.GetString("PlayerCoins"));

        PlayerData.Load(store, Clock);
        Assert.Equal(double.Parse(stored, CultureInfo.InvariantCulture), PlayerData.Coins);
        Assert.Equal(2, PlayerData.CoinUnit);
    }

    /// <summary>
    /// A single comma is taken as the decimal sign, while a text with a point reads unchanged.
    /// </summary>
    [Theory]
    [InlineData("1234,5", 1234.5)]
    [InlineData("0,25", 0.25)]
    [InlineData("1234.5", 1234.5)]
    public void A_comma_text_from_an_older_build_reads_as_the_same_amount(string stored, double expected)
    {
        using var culture = new CommaCulture();
        var store = new MemoryPreferenceStore();
        store.SetString("PlayerCoca", stored);

        PlayerData.Load(store, Clock);

        Assert.Equal(expected, PlayerData.Coca);
        Assert.Equal(expected, PlayerData._LastCocaSaved);
    }

    /// <summary>
    /// Grouping mixed with a decimal comma is refused instead of guessed at, and NaN counts as
    /// unreadable although double parsing knows it.
    /// </summary>
    [Theory]
    [InlineData("1.234,5")]
    [InlineData("twelve")]
    [InlineData("NaN")]
    public void An_unreadable_amount_reads_as_zero_and_says_so(string stored)
    {
        Helper.ClearLog();
        var store = new MemoryPreferenceStore();
        store.SetString("PlayerCoins", stored);

        PlayerData.Load(store, Clock);

        Assert.Equal(0d, PlayerData.Coins);
        Assert.Contains("Load PlayerCoins: unreadable amount", Helper.LogMessage);
    }
}

/*
 * Runs the same expectations against the memory store and the SQLite store, so that one can stand
 * in for the other. Each theory receives a kind, calls Open once to fill _store, writes, and
 * usually calls Reopen before reading, which proves for SQLite that the answer came from disk.
 * Reopen may replace the instance, so a test has to go on with the store it returns. The data
 * members build their rows through Cross, which repeats each sample for both kinds.
 */
using Bastion.Engine.Preferences;

namespace Bastion.Engine.Tests.Preferences;

/// <summary>The answers every preference store gives; the SQLite store is also checked after a reopen.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private IPreferenceStore? _store;

    public static TheoryData<string> Kinds => ["memory", "sqlite"];

    public static TheoryData<string, int> Ints => Cross(0, 1, -1, 42, int.MinValue, int.MaxValue);

    /// <summary>
    /// Holds values that a detour through text or a plain equality test could blur: negative zero,
    /// the smallest subnormal, both infinities and NaN.
    /// </summary>
    public static TheoryData<string, float> Floats =>
        Cross(0f, -0f, 1.5f, 0.1f, -3.75e-12f, float.Epsilon, float.MaxValue, float.MinValue,
            float.PositiveInfinity, float.NegativeInfinity, float.NaN);

    public static TheoryData<string, string> Texts =>
        Cross("", "plain", "Ünïcödé 日本語 🏰", "it's \"quoted\"; DROP TABLE prefs; --", "line\nbreak\ttab",
            new string('z', 100_000));

    [Theory, MemberData(nameof(Ints))]
    public void IntRoundTrips(string kind, int value)
    {
        Open(kind).SetInt("Coins", value);
        // The default 7 is not among the samples, so a lost value cannot pass for a stored one.
        // The first read asks the live store, the second the reopened one.
        Assert.Equal(value, _store!.GetInt("Coins", 7));
        Assert.Equal(value, Reopen().GetInt("Coins", 7));
    }

    [Theory, MemberData(nameof(Floats))]
    public void FloatRoundTripsBitForBit(string kind, float value)
    {
        Open(kind).SetFloat("Volume", value);
        AssertSameFloat(value, _store!.GetFloat("Volume", 7f));
        AssertSameFloat(value, Reopen().GetFloat("Volume", 7f));
    }

    [Theory, MemberData(nameof(Texts))]
    public void TextRoundTrips(string kind, string value)
    {
        Open(kind).SetString("Name", value);
        Assert.Equal(value, _store!.GetString("Name", "default"));
        Assert.Equal(value, Reopen().GetString("Name", "default"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void ReadingAnotherTypeAnswersTheDefault(string kind)
    {
        var store = Open(kind);
        // All three entries mean five, so a store that converted between types would answer 5
        // instead of the -1 or "d" asked for below.
        store.SetInt("AsInt", 5);
        store.SetFloat("AsFloat", 5f);
        store.SetString("AsText", "5");
        store = Reopen();

        Assert.Equal(-1f, store.GetFloat("AsInt", -1f));
        Assert.Equal("d", store.GetString("AsInt", "d"));
        Assert.Equal(-1, store.GetInt("AsFloat", -1));
        Assert.Equal("d", store.GetString("AsFloat", "d"));
        Assert.Equal(-1, store.GetInt("AsText", -1));
        Assert.Equal(-1f, store.GetFloat("AsText", -1f));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void WritingAnotherTypeReplacesTheValue(string kind)
    {
        var store = Open(kind);
        store.SetInt("Key", 3);
        store.SetString("Key", "three");
        store = Reopen();

        Assert.Equal("three", store.GetString("Key"));
        // A key holds one value of one type: after the text is written the old 3 must be gone, not
        // kept beside it.
        Assert.Equal(-1, store.GetInt("Key", -1));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void MissingKeysAnswerTheirDefaults(string kind)
    {
        var store = Open(kind);
        Assert.False(store.HasKey("Never"));
        Assert.Equal(0, store.GetInt("Never"));
        Assert.Equal(0f, store.GetFloat("Never"));
        Assert.Equal("", store.GetString("Never"));
        Assert.Equal(-1, store.GetInt("Never", -1));
        Assert.Equal(2.5f, store.GetFloat("Never", 2.5f));
        Assert.Equal("01/01/2000", store.GetString("Never", "01/01/2000"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void DeleteKeyRemovesOnlyThatKey(string kind)
    {
        var store = Open(kind);
        store.SetInt("ItemStatic-0-1", 4);
        store.SetInt("ItemStatic-1-1", 5);
        store.DeleteKey("ItemStatic-0-1");
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("NeverWritten");
        store = Reopen();

        Assert.False(store.HasKey("ItemStatic-0-1"));
        Assert.Equal(-1, store.GetInt("ItemStatic-0-1", -1));
        Assert.Equal(5, store.GetInt("ItemStatic-1-1", -1));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void DeleteAllEmptiesTheStoreAndItStaysUsable(string kind)
    {
        var store = Open(kind);
        store.SetInt("A", 1);
        store.SetFloat("B", 2f);
        store.SetString("C", "3");
        store.DeleteAll();
        store = Reopen();
        Assert.False(store.HasKey("A") || store.HasKey("B") || store.HasKey("C"));

        // Writes through the reopened store and reopens once more, so the clearing and the later
        // write are both checked from disk.
        store.SetInt("A", 9);
        Assert.Equal(9, Reopen().GetInt("A"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void KeysAreCaseSensitiveAndTakenLiterally(string kind)
    {
        var store = Open(kind);
        store.SetInt("Level", 1);
        store.SetInt("level", 2);
        // A key that would change the meaning of a statement if it were pasted into the SQL text;
        // it must come back as an ordinary key.
        store.SetInt("' OR 1=1 --", 3);
        store = Reopen();

        Assert.Equal(1, store.GetInt("Level"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(3, store.GetInt("' OR 1=1 --"));
        Assert.False(store.HasKey("LEVEL"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void NullKeysAndTextsAreRefused(string kind)
    {
        var store = Open(kind);
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("Key", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        // The refused SetString must not leave an entry behind.
        Assert.False(store.HasKey("Key"));
    }

    /// <summary>
    /// The store goes first because SQLite holds files open inside the folder. The cast skips a
    /// store that is not disposable, and a null one if the test never opened any.
    /// </summary>
    public void Dispose()
    {
        (_store as IDisposable)?.Dispose();
        _directory.Dispose();
    }

    /// <summary>
    /// Every kind other than "memory" opens SQLite. The instance is kept in _store for Reopen and
    /// Dispose.
    /// </summary>
    private IPreferenceStore Open(string kind)
    {
        _store = kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.Open(_directory.Path);
        return _store;
    }

    /// <summary>The SQLite store is closed and opened again from disk; the memory store stays as it is.</summary>
    private IPreferenceStore Reopen()
    {
        // The old connection is closed before the new one opens, so references taken earlier point
        // to a disposed store.
        if (_store is SqlitePreferenceStore sqlite)
        {
            sqlite.Dispose();
            _store = SqlitePreferenceStore.Open(_directory.Path);
        }
        return _store!;
    }

    /// <summary>
    /// Compares bit patterns because 0f == -0f is true although their bits are 0x00000000 and
    /// 0x80000000. NaN has many bit patterns, so there only being NaN counts.
    /// </summary>
    private static void AssertSameFloat(float expected, float actual)
    {
        if (float.IsNaN(expected))
            Assert.True(float.IsNaN(actual), $"expected NaN, got {actual}");
        else
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }

    /// <summary>
    /// Yields kinds times values: the six integers become twelve rows, first all for memory, then
    /// all for sqlite.
    /// </summary>
    private static TheoryData<string, T> Cross<T>(params T[] values)
    {
        var data = new TheoryData<string, T>();
        foreach (var kind in new[] { "memory", "sqlite" })
        {
            foreach (var value in values)
                data.Add(kind, value);
        }
        return data;
    }
}

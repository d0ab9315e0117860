/*
 * Supplies the tests that the table checks are built from. The struct carries only the file name;
 * every test ends in Require, which throws the ContentException made by Fail, so checking stops at
 * the first failure. Tests of whole tables take a key or weight selector and work out the row text
 * themselves, while tests of single values take the row text from the caller. A null row means the
 * problem concerns the table or file as a whole.
 */
using System.Collections.Immutable;

namespace MergeBastion.Content;

/// <summary>The checks a loaded table must pass; each failure names the file, the row and the field.</summary>
internal readonly struct TableRules(string file)
{
    public string File => file;

    public static string Row(string table, int index) => table + "[" + index + "]";

    public ContentException Fail(string? row, string? field, string problem) => new(file, row, field, problem);

    /// <summary>
    /// The arguments, message included, are evaluated even when ok is true, so building the text
    /// must also work for valid rows.
    /// </summary>
    public void Require(bool ok, string? row, string? field, string problem)
    {
        if (!ok)
            throw Fail(row, field, problem);
    }

    public void NotEmpty<T>(ImmutableArray<T> rows, string table, string? parentRow = null) =>
        Require(!rows.IsEmpty, parentRow, table, "the table is empty");

    /// <summary>Keys strictly ascending, as the lookups that fall back to the last row rely on.</summary>
    public void Ascending<T>(ImmutableArray<T> rows, string table, string keyField, Func<T, int> key)
    {
        // Starts at the second row, so an empty or one-row table passes. Keys 1, 5, 9 pass, and 1,
        // 5, 5 fails at index 2.
        for (int i = 1; i < rows.Length; i++)
        {
            int previous = key(rows[i - 1]);
            Require(key(rows[i]) > previous, Row(table, i), keyField,
                "out of order: " + key(rows[i]) + " after " + previous + " (keys must ascend)");
        }
    }

    /// <summary>Exactly the keys first, first + 1, ... in order.</summary>
    public void Consecutive<T>(ImmutableArray<T> rows, string table, string keyField, Func<T, int> key, int first)
    {
        // An empty table would skip the loop and pass, so it is refused first. The number of rows
        // stays open; Count fixes it where needed.
        NotEmpty(rows, table);
        for (int i = 0; i < rows.Length; i++)
        {
            int expected = first + i;
            Require(key(rows[i]) == expected, Row(table, i), keyField,
                "is " + key(rows[i]) + ", expected " + expected + " (one row per level, in order)");
        }
    }

    public void Count<T>(ImmutableArray<T> rows, string table, int count) =>
        Require(rows.Length == count, null, table, "has " + rows.Length + " rows, expected " + count);

    /// <summary>Each key at most once.</summary>
    public void Unique<T, TKey>(ImmutableArray<T> rows, string table, string keyField, Func<T, TKey> key)
        where TKey : notnull
    {
        // Add returns false for a key already in the set, so the later row is reported: keys 3, 5,
        // 3 fail at index 2 with "repeats 3".
        var seen = new HashSet<TKey>();
        for (int i = 0; i < rows.Length; i++)
            Require(seen.Add(key(rows[i])), Row(table, i), keyField, "repeats " + key(rows[i]));
    }

    /// <summary>Every value of the enumeration has a row.</summary>
    public void Covers<T, TEnum>(ImmutableArray<T> rows, string table, string keyField, Func<T, TEnum> key)
        where TEnum : struct, Enum
    {
        // With repeats refused first, the loop below proves exactly one row per value. A member
        // such as None needs a row too.
        Unique(rows, table, keyField, key);
        foreach (TEnum value in Enum.GetValues<TEnum>())
        {
            bool found = false;
            foreach (var row in rows)
                found |= EqualityComparer<TEnum>.Default.Equals(key(row), value);
            Require(found, null, table, "has no row for " + typeof(TEnum).Name + " " + value);
        }
    }

    public void Weights<T>(ImmutableArray<T> rows, string table, string weightField, Func<T, int> weight,
        string? parentRow = null)
    {
        // For a nested list the path becomes, for example, _RewardProperties[1].Details, and the
        // index is added per entry.
        string prefix = parentRow is null ? table : parentRow + "." + table;
        int sum = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            int w = weight(rows[i]);
            Require(w >= 0, Row(prefix, i), weightField, "negative weight " + w);
            sum += w;
        }
        // Weights 0, 0, 5 pass and 0, 0 fails. An empty list also ends here with a sum of 0, so
        // callers test NotEmpty first for a clearer message.
        Require(sum > 0, parentRow, table, "all weights are 0");
    }

    /// <summary>
    /// Int and float arguments widen to double without loss. NaN fails this test and the three
    /// below, as its comparisons are false.
    /// </summary>
    public void Positive(double value, string? row, string field) =>
        Require(value > 0, row, field, "must be above 0, is " + Text(value));

    public void NotNegative(double value, string? row, string field) =>
        Require(value >= 0, row, field, "must not be negative, is " + Text(value));

    public void AtLeast(double value, double min, string? row, string field) =>
        Require(value >= min, row, field, "must be at least " + Text(min) + ", is " + Text(value));

    /// <summary>
    /// Both bounds are part of the range.
    /// </summary>
    public void Between(double value, double min, double max, string? row, string field) =>
        Require(value >= min && value <= max, row, field,
            "must lie in [" + Text(min) + ", " + Text(max) + "], is " + Text(value));

    /// <summary>
    /// Tests only that a name is given, not that a picture of that name exists.
    /// </summary>
    public void Sprite(string name, string? row, string field) =>
        Require(!string.IsNullOrWhiteSpace(name), row, field, "names no sprite");

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Text(double value) => value.ToString("G9", System.Globalization.CultureInfo.InvariantCulture);
}

/*
 * Guards the meaning of placeholders across translations. The first test fills each English text's
 * placeholders with known numbers in every language and compares the signs beside them, collecting
 * all faults before it asserts. The second switches the static texts to one language and checks a
 * whole composed sentence, which is why Dispose has to load English again.
 */
using System.Text.RegularExpressions;
using MergeBastion.Content;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Localization;

/// <summary>A placeholder means the same in every language: a percentage stays a percentage, a multiplier a multiplier.</summary>
public sealed partial class PlaceholderTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each test case, so a German or Russian case does not leak
    /// its texts into later tests.
    /// </summary>
    public void Dispose() => new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize("en");

    private static readonly LocalizationManager Library = LanguageContent.LoadAll(TestAssets.Directory);

    // What the English text puts beside a placeholder says what it is; each language's sentence, filled, must say the same.
    [Fact]
    public void Every_placeholder_text_filled_in_every_language_keeps_the_meaning_of_the_English_one()
    {
        var english = Library.Tables.Single(static t => t.Code == "en");
        var faults = new List<string>();
        foreach (var (key, template) in english.Texts)
        {
            // A placeholder used twice counts as one slot and gets one number.
            var slots = Slot().Matches(template).Select(static m => m.Value).Distinct().ToArray();
            if (slots.Length == 0) continue;
            foreach (var table in Library.Tables)
            {
                var sentence = table.Texts[key];
                // Slots become 33, 34 and so on in order of first appearance: "{0} of {1}" reads
                // "33 of 34".
                for (var i = 0; i < slots.Length; i++) sentence = sentence.Replace(slots[i], (33 + i).ToString(), StringComparison.Ordinal);
                // A brace still standing means the translation uses a slot that the English text
                // lacks.
                if (sentence.Contains('{')) faults.Add($"{table.Code} {key}: \"{sentence}\" keeps a placeholder");
                for (var i = 0; i < slots.Length; i++)
                {
                    var value = (33 + i).ToString();
                    var percent = template.Contains(slots[i] + "%", StringComparison.Ordinal);
                    var times = template.Contains("x" + slots[i], StringComparison.Ordinal);
                    // Comparing the two booleans catches both a lost and a gained sign. One space
                    // of any kind may stand before the sign, so "33 %" counts as "33%".
                    if (percent != Regex.IsMatch(sentence, value + @"[\s\u00A0\u202F]?%"))
                        faults.Add($"{table.Code} {key}: \"{sentence}\" {(percent ? "lost" : "gained")} the percentage of {value}");
                    if (times != Regex.IsMatch(sentence, @"[x×]\s?" + value))
                        faults.Add($"{table.Code} {key}: \"{sentence}\" {(times ? "lost" : "gained")} the multiplier of {value}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Arguments are seconds: 3 * 3600 + 300 is 11100 s, or 3 h 5 min, and 4860 s is 81 min, or 1 h
    /// 21 min. Parts that are zero do not appear, as 7200 s shows.
    /// </summary>
    [Theory]
    [InlineData("en", 240, 77, "4 min away: paid for 1 min 17 s")]
    [InlineData("en", 3 * 3600 + 300, 4860, "3 h 5 min away: paid for 1 h 21 min")]
    [InlineData("de", 240, 45, "4 Min. weg, bezahlt für 45 Sek.")]
    [InlineData("fr", 61, 60, "1 min 1 s d'absence : payé pour 1 min")]
    [InlineData("ru", 7200, 2160, "Вас не было 2 ч: оплачено 36 мин")]
    public void The_welcome_back_line_says_how_long_the_player_was_away_and_how_much_of_it_is_paid(string code, double away, double paid,
        string line)
    {
        new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize(code);
        Assert.Equal(line, UIOfflineManager.AwayLine(away, paid));
    }

    /// <summary>
    /// Matches one digit alone between braces: {0} is a slot, {10} or {0:0} is not.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Slot();
}

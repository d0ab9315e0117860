/*
 * Keeps the texts of panel figures and button states in static fields, filled through the name and
 * setter pairs of PanelTextFields. The pairs have the shape LoadLanguage walks, so one load
 * replaces the old wording before LanguageLoaded is raised. Code that shows these texts reads the
 * fields and does no lookup of its own.
 */
namespace MergeBastion;

// The texts that say what a panel's figures mean and what its buttons can do: durations, the wheel's states, the bars' tips,
// the outside pages, the version line, the console, the shop's figures.
public sealed partial class ApplicationLanguage
{
    /// <summary>
    /// Each duration unit is a text of its own, so a language can word or abbreviate one without
    /// touching the others.
    /// </summary>
    public static string Text_duration_hours = "";
    public static string Text_duration_minutes = "";
    public static string Text_duration_seconds = "";
    public static string Text_tip_current_language = "";
    public static string Text_stat_line = "";
    public static string Text_description_console_empty = "";
    public static string Text_label_version = "";
    public static string Text_description_no_browser = "";
    public static string Text_tip_no_page = "";
    public static string Text_tip_wave = "";
    public static string Text_tip_experience = "";
    public static string Text_label_next_spin_in = "";
    public static string Text_label_no_spins_left = "";
    public static string Text_label_spinning = "";

    /// <summary>
    /// Field and row belong together: adding a text means declaring the field, adding its row and
    /// giving the language data an entry under the same name. As a method, the table does not
    /// depend on the order in which static initializers run across the parts of a partial class,
    /// which C# leaves undefined.
    /// </summary>
    private static (string Key, Action<string> Set)[] PanelTextFields() =>
    [
        (nameof(Text_duration_hours), static text => Text_duration_hours = text),
        (nameof(Text_duration_minutes), static text => Text_duration_minutes = text),
        (nameof(Text_duration_seconds), static text => Text_duration_seconds = text),
        (nameof(Text_tip_current_language), static text => Text_tip_current_language = text),
        (nameof(Text_stat_line), static text => Text_stat_line = text),
        (nameof(Text_description_console_empty), static text => Text_description_console_empty = text),
        (nameof(Text_label_version), static text => Text_label_version = text),
        (nameof(Text_description_no_browser), static text => Text_description_no_browser = text),
        (nameof(Text_tip_no_page), static text => Text_tip_no_page = text),
        (nameof(Text_tip_wave), static text => Text_tip_wave = text),
        (nameof(Text_tip_experience), static text => Text_tip_experience = text),
        (nameof(Text_label_next_spin_in), static text => Text_label_next_spin_in = text),
        (nameof(Text_label_no_spins_left), static text => Text_label_no_spins_left = text),
        (nameof(Text_label_spinning), static text => Text_label_spinning = text),
    ];
}

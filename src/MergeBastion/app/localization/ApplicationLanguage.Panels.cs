namespace MergeBastion;

// The texts that say what a panel's figures mean: durations.
public sealed partial class ApplicationLanguage
{
    public static string Text_duration_hours = "";
    public static string Text_duration_minutes = "";
    public static string Text_duration_seconds = "";

    private static (string Key, Action<string> Set)[] PanelTextFields() =>
    [
        (nameof(Text_duration_hours), static text => Text_duration_hours = text),
        (nameof(Text_duration_minutes), static text => Text_duration_minutes = text),
        (nameof(Text_duration_seconds), static text => Text_duration_seconds = text),
    ];
}

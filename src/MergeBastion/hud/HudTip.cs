using Bastion.Engine;
using Bastion.Engine.Input;

namespace MergeBastion;

/// <summary>What a button's tooltip says: what it does, its key, and why it is shut when it is.</summary>
public sealed class HudTip : Component
{
    /// <summary>What the button does.</summary>
    public Func<string>? text;

    /// <summary>The command whose key the tip names (none for buttons without a shortcut).</summary>
    public HudCommand command;

    /// <summary>A key named directly (Escape for a close button); used when there is no command.</summary>
    public Key key;

    /// <summary>Why the button does nothing now, or null while it works.</summary>
    public Func<string?>? reason;

    private static string Line(string lines, string next) => lines.Length == 0 ? next : lines + "\n" + next;

    /// <summary>The tip's lines, written once when it shows; empty when it has nothing to add to its control.</summary>
    public string Compose()
    {
        var what = text?.Invoke() ?? "";
        var keyName = command != HudCommand.None ? HudKeys.KeyName(command) : key == Key.Escape ? ApplicationLanguage.Text_tip_key_escape : "";
        var lines = what;
        if (keyName.Length > 0)
            lines = Line(lines, ApplicationLanguage.Text_tip_key.Replace("{0}", keyName, StringComparison.Ordinal));
        if (reason?.Invoke() is { Length: > 0 } why) lines = Line(lines, why);
        return lines;
    }
}

using System.Diagnostics;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// Finds the font file to draw with: the one the player set (option or <c>MERGE_BASTION_FONT</c>), else the system's
/// bold sans-serif through fontconfig, else none (raylib's built-in font).
/// </summary>
public static class FontLocator
{
    /// <summary>The environment variable that names a font file.</summary>
    public const string EnvironmentVariable = "MERGE_BASTION_FONT";

    /// <summary>
    /// The font file to use and a sentence saying where it came from; the file is null for the built-in font.
    /// </summary>
    public static (string? File, string Description) Locate(string? setting, Func<string, string?>? environment = null,
        Func<string?>? fontconfig = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        fontconfig ??= AskFontconfig;
        var notes = new List<string>();
        if (Usable(setting, "the --font setting", notes) is { } fromSetting) return (fromSetting, $"{fromSetting} (from --font)");
        if (Usable(environment(EnvironmentVariable), EnvironmentVariable, notes) is { } fromEnv)
            return (fromEnv, $"{fromEnv} (from {EnvironmentVariable}{Suffix(notes)})");
        if (Usable(fontconfig(), "fontconfig", notes) is { } fromFc) return (fromFc, $"{fromFc} (system sans-serif via fc-match{Suffix(notes)})");
        return (null, $"raylib's built-in font{Suffix(notes)}");
    }

    private static string? Usable(string? path, string origin, List<string> notes)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (File.Exists(path)) return path;
        notes.Add($"{origin} names {path}, which does not exist");
        return null;
    }

    private static string Suffix(List<string> notes) => notes.Count == 0 ? "" : "; " + string.Join("; ", notes);

    /// <summary>Runs <c>fc-match</c> for the bold sans-serif; null when fontconfig is missing or finds nothing.</summary>
    public static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:style=Bold");
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var file = output.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

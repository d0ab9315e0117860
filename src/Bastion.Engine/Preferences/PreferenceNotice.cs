using System.Text.Json;

namespace Bastion.Engine.Preferences;

/// <summary>
/// What a repair of the save must tell the player, kept in a small file beside the database from the moment the
/// repair begins until the game says the player was told: a kill during the repair, or before the message was
/// read, cannot swallow it.
/// </summary>
internal sealed class PreferenceNotice(string directory)
{
    /// <summary>The file beside the database.</summary>
    public const string FileName = "prefs.notice.json";

    public string Path { get; } = System.IO.Path.Combine(directory, FileName);

    /// <summary>The report of a repair the player has not been told of yet, or null.</summary>
    public OpenReport? Pending(string databasePath)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            var root = doc.RootElement;
            if (!Enum.TryParse<RecoveryOutcome>(Text(root, "outcome"), out var outcome)
                || outcome is not (RecoveryOutcome.RestoredFromBackup or RecoveryOutcome.StartedEmpty))
                return null;
            return new OpenReport(outcome, databasePath, Text(root, "problem"), Text(root, "movedAside"), Text(root, "backup"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Writes the report through a temporary file, so a kill mid-write leaves the old one or none.</summary>
    /// <exception cref="IOException">The folder refused the file.</exception>
    public void Save(OpenReport report)
    {
        var temporary = Path + ".tmp";
        using (var stream = File.Create(temporary))
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("outcome", report.Outcome.ToString());
            json.WriteString("problem", report.Problem);
            json.WriteString("movedAside", report.MovedAsidePath);
            json.WriteString("backup", report.RestoredBackupPath);
            json.WriteEndObject();
        }
        File.Move(temporary, Path, overwrite: true);
    }

    /// <summary>The player was told: the next start opens quietly.</summary>
    public void Clear()
    {
        File.Delete(Path);
        File.Delete(Path + ".tmp");
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}

using System.Text.Json;

namespace MergeBastion;

/// <summary>
/// The remote settings of a desktop: <c>remote_settings.json</c> in the player's data folder, one object with
/// "notification_time" (seconds, at least 0), "update_version" (a build number), "update_skip" (true or false) and
/// "store_page", "news_page", "community_page" (http or https addresses), each optional, in UTF-8 with or without a
/// byte-order mark. No file is no answer; a file that cannot be read as that object, or a folder of that name, answers
/// the defaults, with one log line; an address of another kind is dropped, with one log line.
/// </summary>
public static class RemoteSettingsFile
{
    public const string FileName = "remote_settings.json";

    public static RemoteValues? Read(string? dataDirectory, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (dataDirectory == null) return null;
        var path = Path.Combine(dataDirectory, FileName);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                log($"Remote settings: {FileName} is a folder, not a file; using the defaults");
                return RemoteValues.Default;
            }
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Remote settings: {FileName} cannot be read ({e.GetType().Name}); using the defaults");
            return RemoteValues.Default;
        }
        try
        {
            return Parse(bytes, log);
        }
        catch (JsonException e)
        {
            log($"Remote settings: {FileName} is not valid JSON (line {(e.LineNumber ?? 0) + 1}); using the defaults");
            return RemoteValues.Default;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            log($"Remote settings: {FileName} has a value of the wrong kind ({e.Message}); using the defaults");
            return RemoteValues.Default;
        }
    }

    public static RemoteValues Parse(ReadOnlySpan<byte> json, Action<string>? log = null)
    {
        // Editors on some desktops start a UTF-8 file with a byte-order mark, which the JSON reader refuses.
        if (json.StartsWith(System.Text.Encoding.UTF8.Preamble)) json = json[System.Text.Encoding.UTF8.Preamble.Length..];
        using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("expected one object");
        var values = RemoteValues.Default;
        if (root.TryGetProperty("notification_time", out var time))
            // A negative delay would fire at once; zero is the earliest that makes sense.
            values = values with { NotificationTime = Math.Max(0, time.GetInt32()) };
        if (root.TryGetProperty("update_version", out var version))
            values = values with { UpdateVersion = version.GetInt64() };
        if (root.TryGetProperty("update_skip", out var skip))
            values = values with { UpdateSkip = skip.GetBoolean() };
        return values with
        {
            StorePage = Page(root, "store_page", log),
            NewsPage = Page(root, "news_page", log),
            CommunityPage = Page(root, "community_page", log),
        };
    }

    // Only a web page is handed to the browser: anything else (a file, a command, another scheme) is dropped here.
    private static string? Page(JsonElement root, string key, Action<string>? log)
    {
        if (!root.TryGetProperty(key, out var value)) return null;
        if (value.ValueKind == JsonValueKind.String && SystemBrowser.TryGetWebAddress(value.GetString(), out var uri)) return uri.AbsoluteUri;
        log?.Invoke($"Remote settings: {key} is not an http or https address; ignored");
        return null;
    }
}

/*
 * Reads a file in three stages: bytes, then a parsed JSON document, then the typed record. The
 * shape check runs on the parsed document between the last two, so a misshapen file is refused
 * before any record is built from it. Failures to open, parse or convert a file all leave as
 * ContentException carrying its display name.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MergeBastion.Content;

/// <summary>Reads one data file of the assets folder into its record, after checking its shape.</summary>
internal sealed class ContentReader
{
    /// <summary>
    /// Needed besides the comment setting of ContentJsonContext, because the text is parsed into a
    /// document first and that step sees only these options.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    private readonly string _assetsDir;

    public ContentReader(string assetsDir)
    {
        _assetsDir = assetsDir;
    }

    /// <summary>How a file under the assets folder is named in messages: "assets/" and its relative path.</summary>
    public static string DisplayName(string relativePath) => "assets/" + relativePath.Replace('\\', '/');

    public T Read<T>(string relativePath, JsonTypeInfo<T> typeInfo)
    {
        string file = DisplayName(relativePath);
        string path = Path.Combine(_assetsDir, relativePath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, null, null, "cannot be read (" + e.GetType().Name + ")", e);
        }

        using JsonDocument document = Parse(file, bytes);
        new JsonShape(file, typeInfo.OriginatingResolver ?? ContentJsonContext.Default, typeInfo.Options)
            .Check(document.RootElement, typeof(T));
        try
        {
            // Deserialize gives null for a bare JSON null, which would otherwise travel on as a
            // missing table.
            return document.RootElement.Deserialize(typeInfo)
                ?? throw new ContentException(file, null, null, "is empty");
        }
        catch (JsonException e)
        {
            // The JSON path of the bad value takes the place of the row.
            throw new ContentException(file, e.Path, null, "unreadable value", e);
        }
    }

    private static JsonDocument Parse(string file, byte[] bytes)
    {
        try
        {
            return JsonDocument.Parse(bytes, DocumentOptions);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException(file, "line " + line, null, "not valid JSON at column " + column, e);
        }
    }
}

/*
 * Copies pivots, borders and pixel densities from a JSON file onto sprites that the catalog
 * already holds, so the catalog must be filled before Apply runs. Apply walks the entries in file
 * order, finds each sprite by name and sets its properties in place, while Numbers checks and
 * reads the fixed-length arrays. The first bad entry throws, and sprites handled before it keep
 * their new values.
 */
using System.Numerics;
using System.Text.Json;

namespace Bastion.Engine.Rendering;

/// <summary>
/// Applies <c>sprites.json</c>: an object from sprite name to
/// <c>{ "pivot": [x, y], "border": [left, bottom, right, top], "pixelsPerUnit": n }</c>, every field optional.
/// </summary>
internal static class SpriteMetadata
{
    public static void Apply(SpriteCatalog catalog, string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so an error on the first line arrives as 0 and is
            // reported as 1.
            throw new AssetException(path, $"malformed JSON at line {e.LineNumber + 1}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new AssetException(path, "the root must be an object of sprite names");
            // A name or field that occurs twice is yielded twice, so the later value overwrites
            // the earlier one.
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!catalog.TryGet(entry.Name, out var sprite)) throw new AssetException(path, $"sprite '{entry.Name}': no such SVG");
                if (entry.Value.ValueKind != JsonValueKind.Object) throw new AssetException(path, $"sprite '{entry.Name}': must be an object");
                foreach (var field in entry.Value.EnumerateObject())
                {
                    var where = $"sprite '{entry.Name}', field '{field.Name}'";
                    switch (field.Name)
                    {
                        case "pivot":
                            var p = Numbers(path, where, field.Value, 2);
                            if (p[0] is < 0 or > 1 || p[1] is < 0 or > 1) throw new AssetException(path, $"{where}: each value must be within 0..1");
                            sprite.Pivot = new Vector2(p[0], p[1]);
                            break;
                        case "border":
                            var b = Numbers(path, where, field.Value, 4);
                            // Order is left, bottom, right, top, so 0 pairs with 2 against the
                            // width and 1 with 3 against the height. On a 64x32 sprite, [40, 0,
                            // 30, 0] fails because 70 exceeds 64; a sum of exactly 64 passes.
                            if (b[0] < 0 || b[1] < 0 || b[2] < 0 || b[3] < 0 || b[0] + b[2] > sprite.Width || b[1] + b[3] > sprite.Height)
                                throw new AssetException(path, $"{where}: borders must be non-negative and fit the {sprite.Width}x{sprite.Height} sprite");
                            sprite.Border = new SpriteBorder(b[0], b[1], b[2], b[3]);
                            break;
                        case "pixelsPerUnit":
                            // The kind is tested first because GetSingle throws its own exception
                            // on a non-number. Zero is refused since world size and border scale
                            // divide by this value.
                            if (field.Value.ValueKind != JsonValueKind.Number || !(field.Value.GetSingle() > 0))
                                throw new AssetException(path, $"{where}: must be a positive number");
                            sprite.PixelsPerUnit = field.Value.GetSingle();
                            break;
                        // Names match case-sensitively, so "Pivot" ends here instead of being
                        // silently ignored.
                        default:
                            throw new AssetException(path, $"{where}: unknown field (pivot, border, pixelsPerUnit)");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Checking the length before the loop keeps the write index inside the result.
    /// </summary>
    private static float[] Numbers(string path, string where, JsonElement value, int count)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw new AssetException(path, $"{where}: must be an array of {count} numbers");
        var result = new float[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw new AssetException(path, $"{where}: must be an array of {count} numbers");
            result[i++] = item.GetSingle();
        }
        return result;
    }
}

/*
 * Builds a sprite from an SVG by reading only the root element's attributes, then running through
 * the remaining XML to prove it parses. Read drives the work: ParseViewBox supplies the fallback
 * size, ParseLength the explicit one, and XML or file access errors become an AssetException
 * carrying the path.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Bastion.Engine.Rendering;

/// <summary>Reads the size of an SVG from its root element and checks the rest is well-formed XML (without interpreting it).</summary>
internal static class SvgHeader
{
    public static Sprite Read(string path, string name)
    {
        // Ignore lets a file with a DOCTYPE load, where the default setting would throw; the null
        // resolver keeps the reader from fetching external resources.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        try
        {
            using var reader = XmlReader.Create(path, settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
                throw new AssetException(path, "not an SVG (the root element is not <svg>)");
            var viewBox = ParseViewBox(path, reader.GetAttribute("viewBox"));
            // Each side falls back on its own: width="40" with viewBox "0 0 20 10" gives 40x10. A
            // width that is present but unreadable throws even if a viewBox exists.
            var width = ParseLength(path, "width", reader.GetAttribute("width")) ?? viewBox?.Z;
            var height = ParseLength(path, "height", reader.GetAttribute("height")) ?? viewBox?.W;
            if (width == null || height == null) throw new AssetException(path, "SVG has neither width/height nor a viewBox");
            if (!(width > 0) || !(height > 0)) throw new AssetException(path, $"SVG size {width}x{height} is not positive");
            // The reader parses as it advances, so only reading to the end reveals an unclosed tag
            // further down.
            while (reader.Read()) { }
            return new Sprite(name, width.Value, height.Value, Path.GetFullPath(path))
            {
                ViewBox = viewBox ?? new Vector4(0, 0, width.Value, height.Value),
            };
        }
        catch (XmlException e)
        {
            throw new AssetException(path, $"malformed SVG at line {e.LineNumber}: {FirstLine(e.Message)}", e);
        }
        catch (IOException e)
        {
            throw new AssetException(path, $"cannot read: {FirstLine(e.Message)}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new AssetException(path, $"cannot read: {FirstLine(e.Message)}", e);
        }
    }

    /// <summary>
    /// Null means the attribute is absent and lets the caller fall back. "24px" gives 24, while
    /// "2em" or "100%" throws. Sign is not checked here; Read rejects zero and negative sizes.
    /// </summary>
    private static float? ParseLength(string path, string field, string? text)
    {
        if (text == null) return null;
        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2];
        if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new AssetException(path, $"field '{field}': '{text}' is not a length in pixels");
    }

    private static Vector4? ParseViewBox(string path, string? text)
    {
        if (text == null) return null;
        // Dropping empty parts makes a comma followed by a space count as one separator, so "0, 0,
        // 24, 24" yields four parts.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        Span<float> v = stackalloc float[4];
        if (parts.Length != 4) throw new AssetException(path, $"field 'viewBox': '{text}' needs four numbers");
        for (var i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                throw new AssetException(path, $"field 'viewBox': '{parts[i]}' is not a number");
        // Only width and height must be positive; the min x and min y before them may be negative.
        if (!(v[2] > 0) || !(v[3] > 0)) throw new AssetException(path, $"field 'viewBox': '{text}' has no positive size");
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Cuts at the first line break so that the text fits a one-line error message.
    /// </summary>
    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}

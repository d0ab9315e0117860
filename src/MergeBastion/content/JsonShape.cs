/*
 * Walks a parsed JSON tree side by side with the serializer's type contracts and throws a
 * ContentException at the first mismatch. Check starts at the root; CheckValue tests simple values
 * itself and sends enumerations to CheckEnum and lists and objects to CheckComposite, which comes
 * back to CheckValue for each element or property. A row and a field travel down the recursion and
 * serve only to name the place in an error. JSON null fails for every type, because no branch
 * accepts it.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MergeBastion.Content;

/// <summary>
/// Checks a parsed data file against the contract of its record types before it is read, so that a
/// missing field, a wrong kind of value, an unknown enumeration name or an unknown field is reported
/// with its row and field instead of as a deserializer error.
/// </summary>
internal sealed class JsonShape(string file, IJsonTypeInfoResolver resolver, JsonSerializerOptions options)
{
    /// <summary>
    /// Longer enumerations are reported without their list of names, which keeps the message
    /// readable.
    /// </summary>
    private const int MaxNamesListed = 12;

    public void Check(JsonElement element, Type type) => CheckValue(element, type, null, null);

    private void CheckValue(JsonElement element, Type type, PathNode? row, string? field)
    {
        if (type == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. Fractions such as 3.5 and values outside the int range fail too.
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out _))
                throw Error(row, field, "expected a whole number, found " + Describe(element));
        }
        else if (type == typeof(float) || type == typeof(double))
        {
            // A huge literal such as 1e999 can parse to infinity, hence the IsFinite test. The
            // last test refuses values a float cannot hold: 1e39 fails for a float field but
            // passes for a double.
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double value)
                || !double.IsFinite(value) || (type == typeof(float) && Math.Abs(value) > float.MaxValue))
                throw Error(row, field, "expected a number, found " + Describe(element));
        }
        else if (type == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw Error(row, field, "expected true or false, found " + Describe(element));
        }
        else if (type == typeof(string))
        {
            if (element.ValueKind != JsonValueKind.String)
                throw Error(row, field, "expected a text, found " + Describe(element));
        }
        else if (type.IsEnum)
        {
            CheckEnum(element, type, row, field);
        }
        else
        {
            CheckComposite(element, type, row, field);
        }
    }

    private void CheckEnum(JsonElement element, Type type, PathNode? row, string? field)
    {
        // Only a JSON string can match. IsDefined compares a string with the member names, case
        // included, so the number 3 and the text "3" are both refused.
        string? name = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        if (name is not null && Enum.IsDefined(type, name))
            return;
        string[] names = Enum.GetNames(type);
        string expected = names.Length <= MaxNamesListed ? " (one of " + string.Join(", ", names) + ")" : "";
        throw Error(row, field, "unknown " + type.Name + " name " + Describe(element) + expected);
    }

    private void CheckComposite(JsonElement element, Type type, PathNode? row, string? field)
    {
        // The resolver returns null for a type it has no contract for. That is an error in the
        // program rather than in the data, so it is not a ContentException.
        JsonTypeInfo info = resolver.GetTypeInfo(type, options)
            ?? throw new InvalidOperationException("No contract for " + type.Name);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Enumerable:
                if (element.ValueKind != JsonValueKind.Array)
                    throw Error(row, field, "expected a list, found " + Describe(element));
                int index = 0;
                foreach (JsonElement item in element.EnumerateArray())
                {
                    // The list's field name moves into the path node and the field becomes null,
                    // so an error inside element 2 of Details is placed at Details[2].
                    var itemRow = new PathNode(row, field, index++);
                    CheckValue(item, info.ElementType!, itemRow, null);
                }
                break;
            case JsonTypeInfoKind.Object:
                if (element.ValueKind != JsonValueKind.Object)
                    throw Error(row, field, "expected an object, found " + Describe(element));
                // Without a field the object is the root or a list element, and row already names
                // its place. Otherwise the field becomes a path step, with -1 meaning no index.
                var objectRow = field is null ? row : new PathNode(row, field, -1);
                CheckObject(element, info, objectRow);
                break;
            default:
                // Reached by types whose contract is neither a list nor an object, such as
                // dictionaries, long or int?. A record that gains such a property needs a new
                // branch in CheckValue or here.
                throw new InvalidOperationException("Unsupported content type " + type.Name);
        }
    }

    private void CheckObject(JsonElement element, JsonTypeInfo info, PathNode? row)
    {
        // Every property of the contract must be present, even one whose type has a natural
        // default. This pass finds missing fields; the next one finds fields the contract does not
        // know.
        foreach (JsonPropertyInfo property in info.Properties)
        {
            if (!element.TryGetProperty(property.Name, out JsonElement value))
                throw Error(row, property.Name, "missing");
            CheckValue(value, property.PropertyType, row, property.Name);
        }
        foreach (JsonProperty present in element.EnumerateObject())
        {
            if (!HasProperty(info, present.Name))
                throw Error(row, present.Name, "unknown field");
        }
    }

    private static bool HasProperty(JsonTypeInfo info, string name)
    {
        foreach (JsonPropertyInfo property in info.Properties)
        {
            // The comparison is case-sensitive, so "level" does not count as "Level".
            if (string.Equals(property.Name, name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private ContentException Error(PathNode? row, string? field, string problem) =>
        new(file, row?.ToString(), field, problem);

    /// <summary>
    /// Strings keep their quotes, so a message tells the text "5" from the number 5.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "\"" + element.GetString() + "\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => element.GetRawText(),
    };

    /// <summary>A row's place in the file, built into text only when an error is reported.</summary>
    private sealed class PathNode(PathNode? parent, string? name, int index)
    {
        public override string ToString()
        {
            // Parents are written first, recursively, and joined with a dot unless this node has
            // no name. A root list element gives [0], a list inside it [0]._MissionProperties[2],
            // and a list directly within a list [0][1].
            string prefix = parent is null ? "" : parent + (name is null ? "" : ".");
            string text = prefix + (name ?? "");
            return index >= 0 ? text + "[" + index + "]" : text;
        }
    }
}

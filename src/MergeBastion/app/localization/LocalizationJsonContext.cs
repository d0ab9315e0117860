using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace MergeBastion;

[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ImmutableArray<LanguageInfo>))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext;

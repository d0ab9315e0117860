using System.Text.Json.Serialization;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Source-generated JSON reading of sound recipes and scores; unknown fields are errors.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(SoundRecipe))]
[JsonSerializable(typeof(Score))]
internal sealed partial class SynthesisJsonContext : JsonSerializerContext;

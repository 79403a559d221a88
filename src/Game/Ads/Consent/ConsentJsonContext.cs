using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>
/// Reads the two consent files: camelCase names, comments allowed, and an unknown member is an
/// error so a misspelt text never goes unnoticed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(UserConsentSettings))]
[JsonSerializable(typeof(UserConsentLocalization))]
internal sealed partial class ConsentJsonContext : JsonSerializerContext;

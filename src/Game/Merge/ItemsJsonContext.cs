using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Game.Merge;

/// <summary>Reads items.json with the rules of the other content files.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(ItemDatabase))]
internal sealed partial class ItemsJsonContext : JsonSerializerContext;

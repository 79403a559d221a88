using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Game.Content.Zombies;

/// <summary>Reads the zombie content files, with the same rules as the other content files.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(ZombieBodyContent))]
[JsonSerializable(typeof(ZombieSkinsContent))]
[JsonSerializable(typeof(ZombieAccessoriesContent))]
[JsonSerializable(typeof(ZombieVariantsContent))]
internal sealed partial class ZombieContentJsonContext : JsonSerializerContext;

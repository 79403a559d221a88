using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Game.Weapons;

/// <summary>
/// Reads weapons.json with the same rules as the other content files: camelCase names, kinds by
/// name, comments and trailing commas allowed, and an unknown member is an error.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(WeaponsContent))]
internal sealed partial class WeaponsJsonContext : JsonSerializerContext;

using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>Reads weapon_presets.json with the rules of every content file (camelCase, kinds by name, unknown members refused).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(WeaponPresetsContent))]
internal sealed partial class WeaponPresetsJsonContext : JsonSerializerContext;

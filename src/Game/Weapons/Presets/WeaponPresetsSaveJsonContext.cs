using System.Text.Json.Serialization;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>The saved form of a parameter: the whole record, camelCase, read leniently so an older save still loads.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true)]
[JsonSerializable(typeof(WeaponParam))]
internal sealed partial class WeaponPresetsSaveJsonContext : JsonSerializerContext;

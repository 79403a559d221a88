using System.Text.Json;
using System.Text.Json.Serialization;
using ZombieRails.Game.Rewards;

namespace ZombieRails.Game.Content.Rewards;

/// <summary>Reads free_bonus.json and offers.json with the rules of the other content files.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(FreeBonusDatabase))]
[JsonSerializable(typeof(OffersWeaponDatabase))]
internal sealed partial class RewardsJsonContext : JsonSerializerContext;

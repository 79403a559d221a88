using System.Text.Json;
using System.Text.Json.Serialization;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Content.Meta;

/// <summary>Reads achievements.json and ranks.json with the rules of the other content files.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(AchievementDatabase))]
[JsonSerializable(typeof(RanksDatabase))]
internal sealed partial class MetaJsonContext : JsonSerializerContext;

using System.Text.Json;
using System.Text.Json.Serialization;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Game.Content;

/// <summary>
/// Reads the game's content files. Names are camelCase, enums by name (numbers are accepted),
/// comments and trailing commas are allowed, and an unknown member is an error so a misspelt
/// field never goes unnoticed. Each file's root type is listed here.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SettingsContent))]
[JsonSerializable(typeof(PlayerState))]
[JsonSerializable(typeof(NetworkContent))]
internal sealed partial class GameContentJsonContext : JsonSerializerContext;

using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Game.Content.LevelFiles;

/// <summary>Reads the level files: camelCase, enums by name, comments and trailing commas allowed, unknown members refused.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(LevelsListFile))]
internal sealed partial class LevelsJsonContext : JsonSerializerContext;

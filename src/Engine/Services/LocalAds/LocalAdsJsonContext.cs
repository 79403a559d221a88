using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZombieRails.Engine.Services.LocalAds;

/// <summary>
/// Reads content/ads.json: camelCase names, comments allowed (the file documents its fields), and
/// an unknown member is an error so a misspelt switch never goes unnoticed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LocalAdNetworkOptions))]
internal sealed partial class LocalAdsJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;

namespace ZombieRails.Engine.Persistence;

/// <summary>Source-generated serialisation of the plain values save files hold most often.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(string))]
internal sealed partial class SaveFilesJsonContext : JsonSerializerContext;

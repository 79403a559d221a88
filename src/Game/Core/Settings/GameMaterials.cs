using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>Materials the game hands out at run time. Built in code: vertex colours carry the looks.</summary>
public sealed class GameMaterials
{
    public Material ZombieBaseColorMaterial { get; set; } = new("ZombieBaseColor");
    // Eyes glow a little: they read in the dark sockets from afar.
    public Material ZombieEyesMaterial { get; set; } = new("ZombieEyes") { Unlit = true };
}

using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Core.Configuration;

/// <summary>Materials the game hands out at run time. Built in code: vertex colours carry the looks.</summary>
public sealed class GameMaterials
{
    public Material ZombieBaseColorMaterial { get; set; } = new("ZombieBaseColor");
    public Material ZombieEyesMaterial { get; set; } = new("ZombieEyes");
}

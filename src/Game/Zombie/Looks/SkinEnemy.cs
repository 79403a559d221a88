using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>One skin: meshes named like the body pieces they replace.</summary>
public sealed class SkinEnemy
{
    public EnemySkinType Type { get; init; }
    public Mesh[] Meshs { get; init; } = [];
}

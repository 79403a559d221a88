namespace ZombieRails.Game.Zombie.Looks;

/// <summary>Every zombie skin of the game.</summary>
public sealed class EnemiesSkinsData
{
    public SkinEnemy[] SkinEnemies { get; init; } = [];

    /// <summary>The first skin of the kind, or none.</summary>
    public SkinEnemy? GetSkinEnemyByType(EnemySkinType type)
    {
        foreach (var skin in SkinEnemies)
            if (skin != null && skin.Type == type) return skin;
        return null;
    }
}

using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>The registry of a zombie's limbs and pieces, built by the body.</summary>
public interface IEnemyRagdoll
{
    /// <summary>Limbs learn their owner; pieces are created and registered.</summary>
    void Initiation(Enemy owner);

    /// <summary>Drops lost limbs from the list.</summary>
    void CheckListLimbs();

    void ApplyColorDeath();

    /// <summary>Every registered piece, in registration order.</summary>
    IReadOnlyList<IEnemyPiece> EnemyParts { get; }

    /// <summary>The scene objects of the limbs still in the list.</summary>
    IEnumerable<SceneObject> LimbObjects { get; }
}

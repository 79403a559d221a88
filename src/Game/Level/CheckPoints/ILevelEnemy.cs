using ZombieRails.Engine;

namespace ZombieRails.Game.Levels;

/// <summary>
/// What a checkpoint and the player ask of a zombie of the checkpoint's group. The zombie
/// component implements it; a group without zombies is simply empty.
/// </summary>
public interface ILevelEnemy
{
    SceneObject SceneObject { get; }
    bool IsAlive { get; }

    /// <summary>The aiming logic may pick this zombie.</summary>
    bool CanBeTracked { get; }

    /// <summary>Where the player aims and turns to.</summary>
    Transform Hips { get; }

    void ToSleep();
    void Awaken();

    /// <summary>The player reached the checkpoint: the zombie starts its behaviour.</summary>
    void ActivateBehavior(ILevelPlayer player);

    /// <summary>The player's first shot at this checkpoint.</summary>
    void FirstShot();

    void Kill();
}

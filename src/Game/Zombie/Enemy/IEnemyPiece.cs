using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>A detachable piece of the body, as the owner's blasts strip it.</summary>
public interface IEnemyPiece
{
    PartType Type { get; }
    bool IsAlive { get; }
    void TearOffPart(bool isAttach, bool compulsory);

    /// <summary>Takes the piece out of its limb's list of pieces that hits wear down.</summary>
    void RemoveFromDamageList();
}

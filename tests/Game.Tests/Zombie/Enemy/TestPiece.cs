/*
 * A body piece that keeps its state in plain properties, so a test can see whether it was torn
 * off, how often, and whether it left the damage list.
 */
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

internal sealed class TestPiece : IEnemyPiece
{
    public PartType Type { get; init; }
    public bool IsAlive { get; private set; } = true;
    public bool InDamageList { get; private set; } = true;
    public int TearOffs { get; private set; }

    public void TearOffPart(bool isAttach, bool compulsory)
    {
        // A piece already torn off ignores a further call unless it is compulsory, so TearOffs can
        // exceed one.
        if (!IsAlive && !compulsory) return;
        TearOffs++;
        IsAlive = false;
    }

    public void RemoveFromDamageList() => InDamageList = false;
}

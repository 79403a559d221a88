/*
 * A ragdoll without physics: the test fills the pieces and limb objects itself, and the zombie
 * sees them through the interface. It remembers its owner and counts the death colourings.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Enemies;

internal sealed class TestRagdoll : IEnemyRagdoll
{
    public List<TestPiece> Pieces { get; } = new();
    public List<SceneObject> Limbs { get; } = new();
    public Enemy? Owner { get; private set; }
    public int ColorDeaths { get; private set; }

    public void Initiation(Enemy owner) => Owner = owner;
    /// <summary>
    /// Does nothing, so the lists stay exactly as the test filled them.
    /// </summary>
    public void CheckListLimbs() { }
    public void ApplyColorDeath() => ColorDeaths++;
    public IReadOnlyList<IEnemyPiece> EnemyParts => Pieces;
    public IEnumerable<SceneObject> LimbObjects => Limbs;
}

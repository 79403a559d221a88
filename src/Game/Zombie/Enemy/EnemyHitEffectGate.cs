namespace ZombieRails.Game.Zombie.Enemies;

/// <summary>
/// One hit effect per zombie per shot: a shotgun's pellets all reaching one zombie show a single
/// splash. Begin a new shot with <see cref="Begin"/>.
/// </summary>
public sealed class EnemyHitEffectGate
{
    private readonly HashSet<Enemy> _hit = new();

    public void Begin() => _hit.Clear();

    /// <summary>True for the first hit on this zombie since <see cref="Begin"/>.</summary>
    public bool TakeEffect(Enemy? owner) => owner != null && _hit.Add(owner);
}

using System.Numerics;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.Tests.Melee;

/// <summary>A prop that only counts what it took.</summary>
internal sealed class CountingProp : ObjectGettingDamage
{
    public List<(float Damage, Vector3 Direction)> Hits { get; } = new();

    public override void TakeDamage(float damage, Vector3 direction) => Hits.Add((damage, direction));
}

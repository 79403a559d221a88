using ZombieRails.Engine;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Players;

/// <summary>A shooting controller whose bursts and spent rounds the test sets by hand.</summary>
internal sealed class FakeShooting : ShootingControllerBase
{
    public static readonly Template<FakeShooting> TEMPLATE = new("FakeShooting", root => root.AddComponent<FakeShooting>());

    public bool Bursting
    {
        get => IsShooting;
        set => Shooting = value;
    }

    public void Spend(int rounds) => CountShots -= rounds;
}

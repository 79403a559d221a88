/*
 * Checks how long the player waits after a fight before walking on, with a shooting controller
 * whose burst and magazine the test sets. The constructor leaves him standing at a checkpoint with
 * one living zombie. The test then kills it during a burst, ends the burst and times the walk.
 */
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Players;

public sealed class PlayerFightEndTests
{
    private readonly PlayerBed _bed = new(FakeShooting.TEMPLATE);
    private readonly FakeEnemy _zombie = new(15f);
    private readonly FakeShooting _shooting;
    private int _cleared;

    public PlayerFightEndTests()
    {
        _bed.Fight();
        _shooting = (FakeShooting)_bed.Player.ShootingController!;
        _bed.Player.SetWeapons(new WeaponData { Id = "test", Type = WeaponType.AK47, Settings = new ShootingSettings { AmountShots = 30, TimeReload = 1f } });
        SignalBus.Default.SubscribeTo<CheckPointEnemyIsClearedSignal>(_ => _cleared++);
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, _zombie);
        _bed.PlaceOnPath(point);
        _bed.Player.EnterCheckPoint(point);
        // Long enough for him to settle into the fight before the test changes anything.
        _bed.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Five spent rounds leave 25 and need no reload. Thirty empty the magazine, and the 1 s reload
    /// puts the walk off by 1.5 s more.
    /// </summary>
    [Theory]
    [InlineData(5, 1.9f)]
    [InlineData(30, 3.4f)]
    public void The_walk_resumes_after_the_burst_the_pause_and_a_forced_reload_of_an_empty_magazine(int spent, float walkAfter)
    {
        _shooting.Spend(spent);
        _shooting.Bursting = true;
        _zombie.IsAlive = false;
        // The zombie is dead, but the unfinished burst holds back the cleared signal.
        _bed.Host.StepSeconds(1f);
        Assert.Equal(0, _cleared);

        _shooting.Bursting = false;
        _bed.Host.StepSeconds(walkAfter - 0.1f);
        Assert.Equal(1, _cleared);
        Assert.False(_bed.Mover.IsMoving);
        _bed.Host.StepSeconds(0.25f);
        Assert.True(_bed.Mover.IsMoving);
        Assert.Equal(spent == 30 ? 30 : 25, _shooting.CountShots);
    }
}

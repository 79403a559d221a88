/*
 * Runs the whole prop gallery for 22 simulated seconds, then checks the totals: no exceptions, the
 * expected detonations and breaks, a dead bomber and no leftover pieces.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Content.Props;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Props;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Zombie.Body;

namespace ZombieRails.Game.Tests.Props;

public sealed class PropGalleryTests
{
    [Fact]
    public void The_gallery_breaks_every_prop_sets_off_the_bomb_and_the_barrels_and_leaves_no_pieces_behind()
    {
        var host = GameHost.Reset();
        // Listening starts after the reset, which drops subscriptions, and before the build, so
        // signals from the first step on are counted.
        var signals = new SignalRecorder().Listen<PropBrokenSignal>().Listen<DetonateGasCylinderSignal>();
        var director = PropGallery.Build(BodyRig.Content);
        host.StepSeconds(22f);

        Assert.Equal(0, host.ExceptionCount);
        Assert.Equal(2, signals.Of<DetonateGasCylinderSignal>().Count());
        // Everything breakable broke: all but the box and the trampoline, with the bomb and both barrels.
        Assert.Equal(PropGallery.Kinds.Length - 2 + 1 + 2, signals.Of<PropBrokenSignal>().Count());
        Assert.False(director.Bomber!.IsAlive);
        Assert.Empty(Objects.FindObjectsOfType<PieceObject>());
    }
}

/*
 * Tears ten more bones off a limb than the debris cap allows, then checks that the ten torn first
 * are destroyed while the others stay and come to rest.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class DebrisPiecesTests
{
    [Fact]
    public void Torn_bones_come_to_rest_and_beyond_the_cap_the_oldest_shrink_away()
    {
        var host = GameHost.Reset();
        var count = DebrisPieces.MAX_PIECES + 10;
        var names = Enumerable.Range(0, count).Select(i => ($"bone{i}", PartType.Bone)).ToArray();
        var (_, _, parts) = BodyRig.BareLimb(host, LimbType.Chest, names);
        var pieces = names.Select(n => parts[n.Item1]).ToList();

        foreach (var piece in pieces) piece.TearOffPart(isAttach: false, compulsory: false);
        // No step has run yet: the count respects the cap at once, while the surplus pieces get
        // two seconds to shrink away.
        Assert.Equal(DebrisPieces.MAX_PIECES, DebrisPieces.Count);
        host.StepSeconds(2f);

        Assert.All(pieces.Take(10), p => Assert.True(p.SceneObject.IsDestroyed, $"{p} is still there"));
        Assert.All(pieces.Skip(10), p => Assert.False(p.SceneObject.IsDestroyed));
        Assert.Contains(pieces.Skip(10), p => p.PieceBody is { IsKinematic: false });

        host.StepSeconds(DebrisPieces.SETTLE_SECONDS);
        // A kinematic body is no longer moved by the physics, which is how rest is recognised
        // here.
        Assert.All(pieces.Skip(10), p => Assert.True(p.PieceBody!.IsKinematic, $"{p} still tumbles"));
    }
}

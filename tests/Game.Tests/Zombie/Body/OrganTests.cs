/*
 * Checks when an organ falls out of a limb. An organ holds groups of retaining pieces and is free
 * as soon as one group has no living piece left. CanDropOut answers that at once, while StartCheck
 * repeats the question every CHECK_PERIOD and does the dropping, so the timed cases step the host
 * past a period.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class OrganTests
{
    /// <summary>
    /// Each array becomes one group, so an empty array makes a group that holds nothing.
    /// </summary>
    private static Organ OrganOf(EnemyPart part, params EnemyPart[][] groups)
    {
        var organ = part.SceneObject.AddComponent<Organ>();
        foreach (var group in groups)
        {
            var keep = new RetentionPieces();
            keep.EnemyPart.AddRange(group);
            organ.RetentionPieces.Add(keep);
        }
        return organ;
    }

    [Fact]
    public void An_organ_stays_in_while_every_group_keeps_one_piece_and_an_empty_group_keeps_nothing()
    {
        var host = GameHost.Reset();
        var (limb, _, parts) = BodyRig.BareLimb(host, LimbType.Chest,
            ("ribs", PartType.Ribs), ("shirt", PartType.Skin), ("heart", PartType.Organ), ("liver", PartType.Organ));
        // The heart has one group of two, so either piece holds it. The liver's ribs are still on,
        // but its second, empty group already frees it.
        var heart = OrganOf(parts["heart"], [parts["ribs"], parts["shirt"]]);
        var liver = OrganOf(parts["liver"], [parts["ribs"]], []);

        Assert.False(heart.CanDropOut());
        Assert.True(liver.CanDropOut());
        BodyRig.TearOff(limb, parts["ribs"]);
        Assert.False(heart.CanDropOut());
        BodyRig.TearOff(limb, parts["shirt"]);
        Assert.True(heart.CanDropOut());
        Assert.DoesNotContain(parts["heart"], limb.PartsTakingDamage);
    }

    [Fact]
    public void The_check_drops_an_organ_out_at_its_first_period()
    {
        var host = GameHost.Reset();
        var (_, _, parts) = BodyRig.BareLimb(host, LimbType.Hips, ("belly", PartType.Skin), ("gut", PartType.Organ));
        var organ = OrganOf(parts["gut"], Array.Empty<EnemyPart>());

        organ.StartCheck();
        // Half a period is too early. The next 0.6 brings the total to 1.1 periods, just past the
        // first check.
        host.StepSeconds(Organ.CHECK_PERIOD * 0.5f);
        Assert.False(organ.IsDropOut);
        host.StepSeconds(Organ.CHECK_PERIOD * 0.6f);
        Assert.True(organ.IsDropOut);
    }

    [Fact]
    public void A_sleeping_zombie_checks_its_organs_again_when_it_wakes()
    {
        var host = GameHost.Reset();
        var (limb, _, parts) = BodyRig.BareLimb(host, LimbType.Hips, ("belly", PartType.Skin), ("gut", PartType.Organ));
        var organ = OrganOf(parts["gut"], [parts["belly"]]);
        organ.StartCheck();
        var zombie = limb.Transform.Parent!.SceneObject;

        // The check does not run while the zombie is inactive, so a whole second passes with the
        // gut free but still in. Waking starts the check again without another StartCheck.
        zombie.SetActive(false);
        BodyRig.TearOff(limb, parts["belly"]);
        host.StepSeconds(1f);
        Assert.False(organ.IsDropOut);
        zombie.SetActive(true);
        host.StepSeconds(Organ.CHECK_PERIOD + 0.05f);
        Assert.True(organ.IsDropOut);
    }

    [Fact]
    public void Breaking_the_skull_lets_the_brain_drop_out_and_the_lost_head_kills()
    {
        var host = GameHost.Reset();
        var (body, owner) = BodyRig.Zombie(host);
        var head = body.GetLimb(LimbType.Head)!;

        BodyRig.TearOff(head, BodyRig.Piece(body, "skull"));
        // The skull alone does not empty the head. The loss comes once the check has dropped the
        // brain, and it is reported as shot off, which is what makes it deadly.
        Assert.Empty(owner.Lost);
        host.StepSeconds(Organ.CHECK_PERIOD + 0.05f);

        Assert.Contains((LimbType.Head, false), owner.Lost);
        Assert.Equal(LimbLossVerdict.Die, LimbLossRules.Judge(owner.Lost.Select(l => l.Type).ToList(), LimbType.Head, isAttach: false));
        Assert.False(head.IsAlive);
    }
}

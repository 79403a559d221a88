/*
 * Checks how one limb takes damage: which piece a hit wears, when a piece tears off, what the
 * zombie is told and when the limb counts as lost. Most cases build a bare limb with named pieces
 * and a recording owner through BodyRig, hit it, then read the pieces and the owner's Calls, Lost,
 * Criticals and LastDirection. One case builds a whole zombie, because carrying an arm away needs
 * limbs that hang on each other. GameHost.Reset comes first, since the rig is built on the host it
 * returns, and effects that take time are read after StepSeconds.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class LimbDamageTests
{
    /// <summary>
    /// A piece made by the rig takes two hits: the first leaves Hit at 1, the second kills it. The
    /// torn piece stays active and swaps its skinned mesh for its own renderer, so it can still be
    /// seen.
    /// </summary>
    [Fact]
    public void The_first_hit_only_counts_the_second_tears_the_piece_off_and_a_third_wears_another()
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.R_LowerArm, ("skin", PartType.Skin), ("bone", PartType.Bone));
        var skin = parts["skin"];

        limb.TakeDamage(5f, Vector3.UnitZ, null, skin);
        Assert.Equal(1, skin.Hit);
        Assert.True(skin.IsCanDamaged);

        limb.TakeDamage(5f, Vector3.UnitZ, null, skin);
        Assert.False(skin.IsAlive);
        Assert.True(skin.IsActive);
        Assert.True(skin.PieceRenderer!.Enabled);
        Assert.False(skin.SkinnedMesh!.Enabled);
        Assert.Equal([parts["bone"]], limb.PartsTakingDamage);

        // With no piece named the limb picks one itself, and only the bone is left to pick. It has
        // taken one hit of two, so the limb still holds and Lost stays empty.
        limb.TakeDamage(5f, Vector3.UnitZ);
        Assert.Equal(1, parts["bone"].Hit);
        Assert.Equal(["bullet R_LowerArm 5", "bullet R_LowerArm 5", "bullet R_LowerArm 5"], owner.Calls);
        Assert.Empty(owner.Lost);
    }

    /// <summary>
    /// The shoe is the only piece, so tearing it off empties the limb. The loss is reported with
    /// false, meaning shot off and not carried off by another limb. The mass is read only after 2.1
    /// seconds, when it has reached DieMass.
    /// </summary>
    [Fact]
    public void A_limb_whose_last_piece_tears_off_is_lost_in_that_hit_with_its_collider_off_and_blood_on()
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.L_Foot, ("shoe", PartType.Skin));

        BodyRig.TearOff(limb, parts["shoe"]);

        Assert.False(limb.IsAlive);
        Assert.False(limb.Collider!.Enabled);
        Assert.True(limb.PsBlood!.ActiveSelf);
        Assert.Equal([(LimbType.L_Foot, false)], owner.Lost);
        host.StepSeconds(2.1f);
        Assert.Equal(limb.DieMass, limb.Rigidbody!.Mass);
    }

    /// <summary>
    /// An inactive owner stops the hit before either side notes it: no piece is worn and no call
    /// reaches the zombie.
    /// </summary>
    [Fact]
    public void A_zombie_not_yet_activated_ignores_hits_entirely()
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.Chest, ("shirt", PartType.Skin));
        owner.IsActive = false;

        limb.TakeDamage(10f, Vector3.UnitZ, new DamageFromMelee());

        Assert.Equal(0, parts["shirt"].Hit);
        Assert.Empty(owner.Calls);
    }

    /// <summary>
    /// A melee source goes to the melee entry. Without a source the hit is a shot, and the owner's
    /// crossbow flag chooses between bolt and bullet.
    /// </summary>
    [Theory]
    [InlineData("melee", false, "melee Hips 1", 5)]
    [InlineData("bullet", true, "bolt Hips 1", 1)]
    [InlineData("bullet", false, "bullet Hips 1", 1)]
    public void Each_hit_goes_to_its_entry_of_the_zombie_and_a_melee_swing_wears_five_pieces(string kind, bool crossbow, string call, int hits)
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.Hips,
            ("a", PartType.Skin), ("b", PartType.Skin), ("c", PartType.Skin), ("d", PartType.Skin), ("e", PartType.Skin), ("f", PartType.Skin));
        // With a limit of 100 no piece tears off, so the sum of Hit is exactly the wear of one
        // blow: 5 for a swing, 1 for a shot.
        foreach (var p in parts.Values) p.MaxHits = 100;
        owner.IsCurrentWeaponCrossbow = crossbow;

        limb.TakeDamage(1f, kind == "melee" ? Vector3.Zero : Vector3.UnitZ, kind == "melee" ? new DamageFromMelee() : null);

        Assert.Equal([call], owner.Calls);
        Assert.Equal(hits, parts.Values.Sum(p => p.Hit));
    }

    /// <summary>
    /// Tearing off a piece marked IsRibs replaces the upward part of the direction passed to the
    /// zombie with RIBS_LIFT, while the forward part stays 1.
    /// </summary>
    [Fact]
    public void Tearing_off_ribs_throws_the_body_upwards()
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.Chest, ("ribs", PartType.Ribs), ("shirt", PartType.Skin));
        parts["ribs"].IsRibs = true;

        BodyRig.TearOff(limb, parts["ribs"]);

        Assert.Equal(Limb.RIBS_LIFT, owner.LastDirection.Y);
        Assert.Equal(1f, owner.LastDirection.Z);
    }

    [Fact]
    public void Critical_hits_count_for_a_neck_and_a_piece_destroyed_by_hits_but_never_for_a_piece_carried_off()
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.Head, ("neck", PartType.Neck), ("skull", PartType.Skull), ("eye", PartType.Eyes));
        // Three different types show where each report comes from. The skull reports its own type,
        // the neck as a support part reports the limb's, and the eye's type would appear in the
        // list only if a carried-off piece were counted.
        limb.AchievementType = CriticalHitType.CriticalHitInHead;
        parts["neck"].IsSupportPart = true;
        parts["skull"].AchievementType = CriticalHitType.CriticalHitInBody;
        parts["eye"].AchievementType = CriticalHitType.CriticalHitInLeftArm;

        BodyRig.TearOff(limb, parts["skull"]);
        BodyRig.TearOff(limb, parts["neck"]);

        // the skull by hits, then the neck: the eye rode off with the neck and is not counted
        Assert.Equal([CriticalHitType.CriticalHitInBody, CriticalHitType.CriticalHitInHead], owner.Criticals);
        Assert.False(parts["eye"].IsAlive);
        Assert.Equal(parts["neck"].Transform, parts["eye"].Transform.Parent);
    }

    /// <summary>
    /// Losing the bone reports the limbs it carries with true, from the upper arm down to the hand,
    /// and only then the upper arm itself with false. The order matters to whoever judges each loss
    /// as it arrives.
    /// </summary>
    [Fact]
    public void Shooting_off_the_upper_arm_bone_carries_the_arm_away_and_reports_the_losses_in_order()
    {
        var host = GameHost.Reset();
        var (body, owner) = BodyRig.Zombie(host);
        var upper = body.GetLimb(LimbType.R_UpperArm)!;

        BodyRig.TearOff(upper, BodyRig.Piece(body, "r_upper_bone"));

        Assert.Equal([(LimbType.R_UpperArm, true), (LimbType.R_LowerArm, true), (LimbType.R_Hand, true), (LimbType.R_UpperArm, false)], owner.Lost);
        // A limb without a blood effect counts as one whose effect is off.
        Assert.False(body.GetLimb(LimbType.R_LowerArm)!.PsBlood?.ActiveSelf ?? false);
        var bone = BodyRig.Piece(body, "r_upper_bone");
        Assert.Equal(bone.Transform, BodyRig.Piece(body, "r_hand").Transform.Parent);
        Assert.Equal(bone.Transform, BodyRig.Piece(body, "r_sleeve").Transform.Parent);
        // The ragdoll's list is brought up to date by this call: fifteen limbs less the three of
        // the arm leave 12.
        body.Ragdoll.CheckListLimbs();
        Assert.Equal(12, body.Ragdoll.Limbs.Count);
    }

    [Fact]
    public void A_wall_tears_up_to_ten_pieces_with_no_critical_hits_and_a_second_knock_within_a_moment_does_nothing()
    {
        var host = GameHost.Reset();
        var (limb, owner, parts) = BodyRig.BareLimb(host, LimbType.Head, ("face", PartType.Skin), ("scalp", PartType.Scalp), ("skull", PartType.Skull));
        parts["skull"].AchievementType = CriticalHitType.CriticalHitInHead;

        limb.TakeDamageFromAnObject(Limb.WALL_HITS);
        limb.TakeDamageFromAnObject(Limb.WALL_HITS);

        // three pieces of two hits each: six of the ten knocks tear everything off
        Assert.All(parts.Values, p => Assert.False(p.IsAlive));
        Assert.Equal(6, parts.Values.Sum(p => p.Hit));
        Assert.Empty(owner.Criticals);
        Assert.Empty(owner.Lost); // a knock makes no loss check of its own
        Assert.True(owner.IsTakeDamageFromAnObject);
        // The flag that shuts out further knocks is cleared by time alone, and 0.25 seconds is
        // enough.
        host.StepSeconds(0.25f);
        Assert.False(owner.IsTakeDamageFromAnObject);
    }

    [Fact]
    public void A_second_knock_within_the_moment_is_ignored_and_one_after_it_wears_pieces_again()
    {
        var host = GameHost.Reset();
        var (limb, _, parts) = BodyRig.BareLimb(host, LimbType.Chest, ("a", PartType.Skin), ("b", PartType.Skin));
        // The high limit keeps both pieces on, so they can take all ten hits and the sum shows
        // which knocks counted.
        foreach (var p in parts.Values) p.MaxHits = 100;

        limb.TakeDamageFromAnObject(5);
        host.StepSeconds(0.1f);
        limb.TakeDamageFromAnObject(5);
        Assert.Equal(5, parts.Values.Sum(p => p.Hit));
        // This brings the time since the first knock to 0.1 + 0.15 = 0.25 seconds, so the third
        // knock counts and the sum goes from 5 to 10. The ignored knock at 0.1 has not restarted
        // the wait.
        host.StepSeconds(0.15f);
        limb.TakeDamageFromAnObject(5);
        Assert.Equal(10, parts.Values.Sum(p => p.Hit));
    }
}

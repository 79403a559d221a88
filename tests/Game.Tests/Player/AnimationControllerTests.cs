/*
 * Checks that the player's hands, gun and leg-kick animators follow the weapon, signals and game
 * type. The constructor puts a PlayerBed into a fight and equips an AK47 from the repository's
 * content, and each test starts from there. Parameters are read right after a call or signal,
 * whereas animator states are read after stepping the host, because a transition takes time.
 */
using ZombieRails.Engine.Content;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Tests.Players;

public sealed class AnimationControllerTests
{
    private readonly PlayerBed _bed = new();
    private readonly Arsenal _arsenal = PlayerContent.LoadArsenal(new ContentLoader(ContentFolder.Repository));
    /// <summary>
    /// Read through the player at each use, as the bed has to be built first.
    /// </summary>
    private AnimationController Hands => _bed.Player.AnimationController!;

    public AnimationControllerTests()
    {
        _bed.Fight();
        _bed.Player.SetWeapons(_arsenal.Get(WeaponType.AK47, 1));
        _bed.Host.Step();
    }

    [Fact]
    public void The_player_holds_the_model_of_his_weapon_and_a_new_fight_replaces_it()
    {
        // Kept so that the old model can be checked for destruction after the swap.
        var first = _bed.Player.Weapon!;
        Assert.Equal(WeaponType.AK47, first.WeaponType);
        Assert.Same(_bed.Player.Root, first.Transform.Parent);
        Assert.True(first.SceneObject.ActiveSelf);
        // The hands animator belongs to the weapon's model, so changing the weapon changes the
        // animator that the controller drives.
        Assert.Same(first.AnimatorHands, Hands.AnimatorHands);

        _bed.Player.SetWeapons(_arsenal.Get(WeaponType.Crossbow, 0));
        _bed.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(WeaponType.Crossbow, _bed.Player.Weapon!.WeaponType);
        Assert.False(_bed.Player.Weapon.ArrowInHand!.ActiveSelf);
    }

    [Fact]
    public void A_reload_sets_its_clip_speed_on_both_machines()
    {
        SignalBus.Default.Raise(new PlayerReloadSignal());

        // Comes to 0.8, slower than normal playback, and holds for the AK47 from the constructor.
        // Hands and gun need the same value to stay in step.
        var expected = 1.6f / 2.0f;
        Assert.Equal(expected, Hands.SpeedAnimReload, 4);
        Assert.Equal(expected, Hands.AnimatorHands!.GetFloat(AnimationController.SPEED_ANIM_RELOAD), 4);
        Assert.Equal(expected, Hands.AnimatorGun!.GetFloat(AnimationController.SPEED_ANIM_RELOAD), 4);
    }

    [Fact]
    public void Walking_aiming_and_dying_set_the_machines_booleans()
    {
        _bed.Player.ContinueMoving();
        Assert.True(Hands.AnimatorGun!.GetBool(AnimationController.IS_WALK));
        SignalBus.Default.Raise(new PlayerBeganAimSignal());
        Assert.True(Hands.AnimatorHands!.GetBool(AnimationController.IS_AIMING));
        Hands.Dead();
        Assert.True(Hands.AnimatorHands.GetBool(AnimationController.IS_DEATH));
        // Dying must also clear the aim set above, not just add the death flag beside it.
        Assert.False(Hands.AnimatorHands.GetBool(AnimationController.IS_AIMING));
        _bed.Host.StepSeconds(1f);
        Assert.Equal("Death", Hands.AnimatorHands.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void After_a_revive_the_hands_look_the_weapon_over_after_1_2_seconds()
    {
        Hands.Revive();
        _bed.Host.StepSeconds(1.1f);
        Assert.NotEqual("Investigate", Hands.AnimatorHands!.GetCurrentAnimatorStateInfo().Name);
        // The next state is checked as well, so a transition that has already begun before 1.2
        // seconds fails too.
        Assert.NotEqual("Investigate", Hands.AnimatorHands.GetNextAnimatorStateInfo().Name);

        // Brings the total to 1.5 seconds, which leaves 0.3 after the delay for the transition to
        // finish.
        _bed.Host.StepSeconds(0.4f);
        Assert.Equal("Investigate", Hands.AnimatorHands.GetCurrentAnimatorStateInfo().Name);
        Assert.True(Hands.IsIdle);
    }

    [Fact]
    public void In_a_melee_level_the_gun_hides_and_only_the_leg_kick_plays()
    {
        // The type is stored on the level before the signal goes out, so a listener sees melee
        // combat whether it reads the level or the signal.
        Controllers.Level!.GameType = GameType.MeleeCombat;
        SignalBus.Default.Raise(new GameTypeChangedSignal(GameType.MeleeCombat));
        Assert.False(_bed.Player.Weapon!.SceneObject.ActiveSelf);

        Hands.Play(AnimationType.Walk);
        // The walk request is dropped in melee, so the flag stays false even though Play was
        // called.
        Assert.False(Hands.AnimatorHands!.GetBool(AnimationController.IS_WALK));
        Hands.LegKick();
        Assert.True(Hands.AnimatorLegKick!.GetBool(AnimationController.LEG_KICK));
    }
}

/*
 * Checks what a zombie shows: its animation flags and clip events, its face, its accessories, its
 * swelling belly and the colour of torn pieces. Most cases take a whole zombie from BodyRig, call
 * one of its look components directly and step the host, because fades, clip events, face timers
 * and the belly routine move only as time passes. The colour case uses a bare limb instead, and
 * sets the shared App settings after GameHost.Reset and before any piece is torn.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Players;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Looks;

namespace ZombieRails.Game.Tests.Zombie.Body;

public sealed class LooksTests
{
    /// <summary>
    /// Walk clears the attack flag, but Crawl does not clear the walk flag, so both are true while
    /// the crawl state plays. The half second lets the animator reach that state.
    /// </summary>
    [Fact]
    public void Walking_after_an_attack_clears_it_and_crawling_leaves_the_gait_as_it_was()
    {
        var host = GameHost.Reset();
        var (body, _) = BodyRig.Zombie(host);
        var a = body.Animator;

        body.Animation.Play(AnimationType.Attack);
        body.Animation.Play(AnimationType.Walk);
        Assert.False(a.GetBool(ZombieAnimations.IS_ATTACK));
        Assert.True(a.GetBool(ZombieAnimations.IS_WALK));

        body.Animation.Play(AnimationType.Crawl);
        host.StepSeconds(0.5f);
        Assert.True(a.GetBool(ZombieAnimations.IS_WALK));
        Assert.True(a.GetBool(ZombieAnimations.IS_CRAWL));
        Assert.Equal("Crawl", a.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(AnimationType.Crawl, body.Animation.CurrentAnimation);
    }

    [Fact]
    public void The_attack_clip_strikes_and_ends_through_its_events()
    {
        var host = GameHost.Reset();
        var (body, _) = BodyRig.Zombie(host);
        var events = new List<string>();
        body.Animation.OnAttack += () => events.Add("Attack");
        body.Animation.OnStopAttack += () => events.Add("StopAttack");

        body.Animation.Play(AnimationType.Attack);
        // Long enough for the clip to strike and end at least twice. Only the first four events
        // are compared, so one from a further round does no harm.
        host.StepSeconds(2.2f);

        Assert.Equal(["Attack", "StopAttack", "Attack", "StopAttack"], events.Take(4));
    }

    /// <summary>
    /// With several clips the number starts at 1, so clip 0 is left out. With a maximum of 1 there
    /// is no later clip and the answer is 0. Twenty seeds are tried because the choice is random.
    /// </summary>
    [Fact]
    public void A_zombie_dies_with_one_of_the_later_death_clips()
    {
        var host = GameHost.Reset();
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Reset(seed);
            var animation = new SceneObject("Anim").AddComponent<AnimationControllerEnemy>();
            Assert.InRange(animation.GetNumberDeath(), 1, 4);
        }
        var single = new SceneObject("One").AddComponent<AnimationControllerEnemy>();
        single.MaxNumberDeath = 1;
        Assert.Equal(0, single.GetNumberDeath());
    }

    [Fact]
    public void Two_hits_keep_the_hit_face_until_a_second_after_the_last_and_a_death_keeps_the_dead_face()
    {
        var host = GameHost.Reset();
        var (body, _) = BodyRig.Zombie(host);
        var emotion = body.Emotion;
        var face = emotion.Meshes[0]!;

        emotion.Hit();
        host.StepSeconds(0.6f);
        // The second hit starts the second anew. The first would have ended at 1.0, yet the face
        // still holds at 0.6 + 0.9 = 1.5 and is gone at 1.7, after the new end at 1.6.
        emotion.Hit();
        host.StepSeconds(0.9f);
        Assert.Equal(EmotionType.Hit, emotion.CurrentEmotion);
        Assert.Same(emotion.Textures[(int)EmotionType.Hit], face.Material.MainTexture);
        host.StepSeconds(0.2f);
        Assert.Equal(EmotionType.Angry, emotion.CurrentEmotion);

        emotion.Hit();
        // Death is final: the later hit does not change the face, and the timer of the hit before
        // it does not bring the angry one back, even after 1.5 seconds.
        emotion.Died();
        emotion.Hit();
        host.StepSeconds(1.5f);
        Assert.Equal(EmotionType.Death, emotion.CurrentEmotion);
    }

    /// <summary>
    /// TryToAwaken replaces the default face only when the zombie is sleepy. The normal one is
    /// offered Calm and stays Angry.
    /// </summary>
    [Fact]
    public void A_sleepy_zombie_wakes_with_the_new_face_and_an_angry_one_keeps_its_own()
    {
        var host = GameHost.Reset();
        var (roof, _) = BodyRig.Zombie(host, "roof");
        Assert.Equal(EmotionType.Sleepy, roof.Emotion.CurrentEmotion);
        roof.Emotion.TryToAwaken(EmotionType.Angry);
        Assert.Equal(EmotionType.Angry, roof.Emotion.DefoultEmotion);

        var (normal, _) = BodyRig.Zombie(host);
        normal.Emotion.TryToAwaken(EmotionType.Calm);
        Assert.Equal(EmotionType.Angry, normal.Emotion.DefoultEmotion);
    }

    [Fact]
    public void A_cowboy_wears_his_package_loses_his_hat_to_a_head_shot_and_keeps_nothing_to_lose_twice()
    {
        var host = GameHost.Reset();
        var (body, _) = BodyRig.Zombie(host, "hanging"); // the cowboy package
        var accessories = body.Accessories;
        // Turning on picks the package for this kind of zombie, in the package's own order, and
        // hides the other accessories.
        accessories.AccessoriesTurnOn();

        Assert.Equal(App.LogicSettings.EnemyPackages.PackageCowboy, accessories.CurrentAccessory.Select(a => a.Type));
        Assert.All(accessories.AllAccessories.Except(accessories.CurrentAccessory), a => Assert.False(a.SceneObject.ActiveSelf));

        var hat = accessories.CurrentAccessory.First(a => a.Type == AccessoriesType.CowboyHat);
        // An accessory reacts only to a hit on the limb it belongs to, so a chest hit leaves the
        // hat on.
        accessories.DamageReceived(LimbType.Chest);
        Assert.False(hat.IsTornOff);
        accessories.DamageReceived(LimbType.Head);
        Assert.True(hat.IsTornOff);
        // A torn accessory has already been given its new parent. The same parent after AllTearOff
        // shows that the hat was passed over while the rest came off.
        var parent = hat.Transform.Parent;
        accessories.AllTearOff();
        Assert.Same(parent, hat.Transform.Parent);
        Assert.All(accessories.CurrentAccessory, a => Assert.True(a.IsTornOff));
    }

    /// <summary>
    /// Each loop goes from 0 up to 100 and back. The weight is exactly 100 for one step per loop,
    /// so counting those steps counts the loops, and the range check shows that it does not
    /// overshoot at either end.
    /// </summary>
    [Fact]
    public void The_stomach_swells_and_shrinks_the_set_number_of_times()
    {
        var host = GameHost.Reset();
        var (fat, _) = BodyRig.Zombie(host, "fat");
        var stomach = fat.Stomach;
        stomach.NumberLoops = 2;
        stomach.Speed = 200f;

        stomach.StartRoutine(stomach.Bloating());
        var weights = new List<float>();
        // More steps than two loops need, so the last weight shows that the routine stopped at 0
        // and did not start a third.
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            weights.Add(stomach.SkinnedMeshes[0]!.GetBlendShapeWeight(0));
        }

        Assert.Equal(2, weights.Count(w => w == 100f));
        Assert.All(weights, w => Assert.InRange(w, 0f, 100f));
        Assert.Equal(0f, weights[^1]); // done after two loops
        Assert.Equal(0f, stomach.Weight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Torn_off_pieces_turn_the_colour_of_death_only_when_the_game_says_so(bool apply)
    {
        var host = GameHost.Reset();
        App.GameSettings.IsApplyColorDeath = apply;
        App.VisualSettings.ColorOfDeadPartsSkin = new Color(0.2f, 0.2f, 0.2f);
        var (limb, _, parts) = BodyRig.BareLimb(host, LimbType.Chest, ("shirt", PartType.Skin), ("organ", PartType.Organ));
        // The shirt gets a texture so that its absence afterwards means something: the colour of
        // death drops the texture and tints the material, while without the setting the piece
        // wears the shared base material.
        parts["shirt"].SkinnedMesh!.Material.MainTexture = new Texture2D(2, 2);

        BodyRig.TearOff(limb, parts["shirt"]);
        parts["organ"].ApplyColorDeath();

        var shirt = parts["shirt"].PieceRenderer!.SharedMaterial!;
        if (apply)
        {
            Assert.Equal(new Color(0.2f, 0.2f, 0.2f), shirt.Color);
            Assert.Null(shirt.MainTexture);
        }
        else Assert.Same(App.VisualSettings.GameMaterials.ZombieBaseColorMaterial, shirt);
        // An organ notes that the colour was applied, but the material of its skinned mesh stays
        // white either way.
        Assert.Equal(apply, parts["organ"].IsApplyColorDeath);
        Assert.Equal(Color.White, parts["organ"].SkinnedMesh!.Material.Color);
    }
}

/*
 * Tests how critical hits and damage numbers reach the player. The constructor resets the game,
 * fills the preset database, links a camera and canvas, and creates the two controllers. Tests
 * then raise signals on the default bus or call the number controller directly, and read the
 * results from the recorder, the counters and the canvas children. Timing matters: counting is
 * spread over game time, while a caption is there as soon as the signal has been raised.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Content.Players;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Tests.Shooting;

public sealed class CriticalHitTests
{
    /// <summary>
    /// Field initializers run from top to bottom before the constructor body, so the game is reset
    /// before the recorder exists. xUnit builds a new instance for each test case, so each one
    /// starts from its own reset.
    /// </summary>
    private readonly GameHost _host = GameHost.Reset();
    private readonly SignalRecorder _signals = new();
    private readonly CriticalHitsController _controller;
    private readonly DamageNumberController _numbers;
    private readonly RectTransform _canvas;

    public CriticalHitTests()
    {
        // The ids here are what MadeCriticalHitSignal carries. "nobody", used below, is left out
        // on purpose so that its lookup fails.
        App.CriticalHitDatabase.Presets =
        [
            new CriticalHitPreset { Id = "head", Type = CriticalHitType.CriticalHitInHead },
            new CriticalHitPreset { Id = "body", Type = CriticalHitType.CriticalHitInBody },
            new CriticalHitPreset { Id = "l_leg", Type = CriticalHitType.CriticalHitInLeftLeg },
            new CriticalHitPreset { Id = "r_arm", Type = CriticalHitType.CriticalHitInRightArm },
        ];
        var camera = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        _canvas = Canvas.Create("RuntimeCanvas").RectTransform;
        App.InstallingLinks(camera, null, _canvas);
        _controller = new SceneObject("CriticalHits").AddComponent<CriticalHitsController>();
        _numbers = Objects.Instantiate(DamageNumberTemplates.Controller);
        // One frame runs before a test raises anything, so the new components are past their first
        // update.
        _host.Step();
    }


    /// <summary>
    /// Instantiated objects get "(Clone)" after the template's name, so the search has to include
    /// it. Only direct children of the canvas are counted.
    /// </summary>
    private int Captions() => _canvas.Children.Count(c => c.Name == "TextCriticalHit(Clone)");

    [Fact]
    public void Critical_hits_are_counted_one_per_fifth_of_a_second_in_their_order_and_unknown_ids_are_dropped()
    {
        _signals.Listen<HeadShotSignal>().Listen<BodyShotSignal>().Listen<LegShotSignal>().Listen<ArmShotSignal>();
        // Six hits arrive within one frame, which forces the controller to queue them.
        foreach (var id in new[] { "head", "nobody", "body", "l_leg", "r_arm", "head" })
            SignalBus().Raise(new MadeCriticalHitSignal(id));

        _host.Step();
        Assert.Equal(["HeadShotSignal"], _signals.Names);
        // The unknown id counts nothing but still takes its turn.
        _host.StepSeconds(0.21f);
        // About 0.21 s on, the turn went to "nobody", so the list still holds just the first head
        // shot.
        Assert.Single(_signals.Names);
        _host.StepSeconds(0.2f);
        Assert.Equal(2, _signals.Names.Count);
        // Three hits are left (leg, arm, head). At 0.2 s each they need about 0.6 s, so 1.2 s
        // leaves room to spare.
        _host.StepSeconds(1.2f);

        Assert.Equal(["HeadShotSignal", "BodyShotSignal", "LegShotSignal", "ArmShotSignal", "HeadShotSignal"], _signals.Names);
        var counter = _controller.Counter;
        Assert.Equal((2, 1, 1, 1), (counter.HeadShot, counter.BodyBlast, counter.LegShot, counter.ArmShot));
        // Two head shots have brought the coin counter to 20.
        Assert.Equal(20, counter.CoinCounterHeadShot);
        Assert.Equal(2f, App.PlayerState.PlayerStatistics.HeadShot);

        // A new level zeroes this level's counts, never the lifetime ones.
        SignalBus().Raise(new LevelCreatedCompleteSignal(new SceneObject("Level").AddComponent<Level>(), 1));
        Assert.Equal(0, _controller.Counter.HeadShot);
        Assert.Equal(2f, App.PlayerState.PlayerStatistics.HeadShot);
    }

    [Theory]
    [InlineData(GameType.Shooting, 1)]
    [InlineData(GameType.MeleeCombat, 0)]
    public void A_critical_hit_shows_its_caption_except_in_melee_levels(GameType gameType, int captions)
    {
        var level = new SceneObject("Level").AddComponent<Level>();
        level.GameType = gameType;
        // The level is put in place before the signal is raised, because its game type decides
        // whether a caption appears.
        Controllers.Level = level;

        SignalBus().Raise(new MadeCriticalHitSignal("head"));

        // No frame is stepped between the signal and this check, so the caption must be created
        // while the signal is being handled.
        Assert.Equal(captions, Captions());
        if (captions > 0)
            Assert.Equal("Headshot", _canvas.Children.First(c => c.Name == "TextCriticalHit(Clone)").SceneObject.GetComponent<FloatingNumber>()!.LeftText);
    }

    [Fact]
    public void A_hand_hit_shows_the_arm_number_as_a_multiple_of_the_damage_and_numbers_can_be_switched_off()
    {
        var shown = new HashSet<float>();
        // The number varies from call to call, so sixty calls are made to collect a spread of
        // values.
        for (var i = 0; i < 60; i++)
        {
            var number = _numbers.CreateDamageNumber(2.5f, new Vector3(0f, 1f, 5f), LimbType.L_Hand)!;
            Assert.Equal("DamageHitArm(Clone)", number.SceneObject.Name);
            shown.Add(number.Number);
        }
        // The bounds allow multiples from 1 to 9, as 9 x 2.5 = 22.5. Exact comparison works
        // because 2.5 and its small multiples have exact float values.
        Assert.All(shown, n => Assert.True(n >= 2.5f && n <= 22.5f && n / 2.5f == MathF.Round(n / 2.5f), $"{n}"));
        Assert.True(shown.Count > 5);

        _numbers.ActiveTextDamageHit = false;
        // With numbers switched off the call returns null, so callers must be ready for that.
        Assert.Null(_numbers.CreateDamageNumber(2.5f, Vector3.Zero, LimbType.Head));
    }

    /// <summary>
    /// Upper arm and hand share one region, as do upper leg and foot. The value 99 is no defined
    /// limb and checks the fallback to Hips.
    /// </summary>
    [Theory]
    [InlineData(LimbType.Hips, DamageNumberType.Hips)]
    [InlineData(LimbType.Head, DamageNumberType.Head)]
    [InlineData(LimbType.R_UpperArm, DamageNumberType.Arm)]
    [InlineData(LimbType.L_Hand, DamageNumberType.Arm)]
    [InlineData(LimbType.R_UpperLeg, DamageNumberType.Leg)]
    [InlineData(LimbType.L_Foot, DamageNumberType.Leg)]
    [InlineData((LimbType)99, DamageNumberType.Hips)]
    public void Limbs_map_to_number_regions(LimbType limb, DamageNumberType region) =>
        Assert.Equal(region, DamageNumberController.GetTypeByLimbType(limb));

    /// <summary>
    /// Returns the shared default bus, the one the controllers listen on, so raising a signal here
    /// drives them as the game would.
    /// </summary>
    private static Game.Core.Bus.SignalBus SignalBus() => Game.Core.Bus.SignalBus.Default;
}

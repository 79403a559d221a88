/*
 * Fires simulated shots from the shipped weapons at the shipped zombies and fails when the tuning
 * breaks a rule. Scene builds a seeded host with one weapon and one halted zombie, Volley pulls
 * the trigger until the goal or the limit is reached, and Pull and Hit turn a pull into damage on
 * limbs. The resulting Outcome is judged by the theory; the belly tests use Scene directly, and
 * the level test compares settings without a scene. Host, random source and arsenal are static, so
 * a new Scene replaces the previous one.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Content;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.Zombies;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Tests.Core;
using ZombieRails.Game.Tests.Zombie.Enemies;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Zombie.Enemies;

namespace ZombieRails.Game.Tests.Zombie.Body;

/// <summary>
/// The shipped numbers, weapon by weapon against every zombie kind: shots land on the limbs the
/// way the shooting controller hands them on (one ray per revolver shot with its damage counts,
/// a spread of pellets, bursts, a bolt's repeated hits), and the body must come apart before it
/// dies and lose its head to a few aimed shots.
/// </summary>
public sealed class DismembermentTuningTests
{
    /// <summary>
    /// Bounds of a volley: 60 pulls at 0.1 s apart make 6 s of game time at most before the final
    /// wait, and a head gets 3 pulls.
    /// </summary>
    private const int MAX_TRIGGER_PULLS = 60;
    private const int HEAD_TRIGGER_PULLS = 3;
    private const float SECONDS_BETWEEN_PULLS = 0.1f;

    /// <summary>
    /// Loaded once, on first use: WeaponIds reads it when xUnit collects the cases, and the tests
    /// read it again.
    /// </summary>
    private static readonly Lazy<List<WeaponData>> _weapons = new(() => WeaponsContent.Load(new ContentLoader(ContentFolder.Repository)).Weapons);

    private static readonly LimbType[] BODY = [LimbType.Chest, LimbType.Hips];

    // Where the pellets of a body shot land: the trunk mostly, the arms and thighs beside it.
    private static readonly LimbType[] SPREAD =
        [LimbType.Chest, LimbType.Chest, LimbType.Hips, LimbType.R_UpperArm, LimbType.L_UpperArm, LimbType.R_LowerArm, LimbType.L_LowerArm, LimbType.R_UpperLeg, LimbType.L_UpperLeg];

    /// <summary>
    /// The cases come from the content, so a weapon added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> WeaponIds => new(_weapons.Value.Select(static w => w.Id));

    [Theory]
    [MemberData(nameof(WeaponIds))]
    public void Body_shots_tear_pieces_off_before_the_kill_and_head_shots_blow_the_head_off(string weaponId)
    {
        var weapon = _weapons.Value.Single(w => w.Id == weaponId);
        // Problems are gathered over the variants, so that one run names the failing ones together
        // instead of stopping at the first.
        var problems = new List<string>();
        foreach (var variant in BodyRig.Content.Variants.Variants.Select(static v => v.Id))
        {
            // The seed is the length of the variant's id, which makes a run repeatable: "normal"
            // gives 6 here and 13 for the head volley.
            var body = Volley(weapon, variant, head: false, seed: variant.Length);
            // The order matters: torn pieces and pull counts can be judged only once the zombie
            // has died. The crossbow may kill with one pull, the other kinds need at least two.
            if (!body.Died) problems.Add($"{variant}: still alive after {MAX_TRIGGER_PULLS} body shots");
            else if (body.TornBeforeKill == 0) problems.Add($"{variant}: died with no piece shot off");
            else if (weapon.Type != WeaponType.Crossbow && body.PullsToKill < 2) problems.Add($"{variant}: died to a single body shot");

            var head = Volley(weapon, variant, head: true, seed: variant.Length + 7);
            if (!head.HeadOff) problems.Add($"{variant}: the head is still on after {HEAD_TRIGGER_PULLS} head shots");
        }
        Assert.True(problems.Count == 0, $"{weaponId}: {string.Join("; ", problems)}");
    }

    [Fact]
    public void Each_weapon_level_hits_harder_than_the_one_before()
    {
        foreach (var kind in _weapons.Value.GroupBy(static w => w.Type))
        {
            var levels = kind.OrderBy(static w => w.LevelWeapon).ToList();
            // Compares neighbours, starting with the second level; a kind with a single level has
            // nothing to compare.
            for (var i = 1; i < levels.Count; i++)
            {
                // Outside the crossbow, damage times hits must rise. For example, 2 damage with 5
                // hits (10) beats 3 damage with 3 hits (9), although one hit is weaker.
                var (before, after) = (levels[i - 1].Settings, levels[i].Settings);
                // The bolt takes a share of the life, so its levels shoot more often and tear more instead.
                var faster = kind.Key == WeaponType.Crossbow
                    ? after.TimeReload < before.TimeReload && after.AmountBuckshot >= before.AmountBuckshot
                    : after.Damage * after.AmountBuckshot > before.Damage * before.AmountBuckshot;
                Assert.True(faster, $"{levels[i].Id} does not kill faster than {levels[i - 1].Id}");
            }
        }
    }

    [Fact]
    public void The_belly_tears_off_at_every_death_even_when_no_shot_touched_it()
    {
        var (host, zombie) = Scene(_weapons.Value[0], "normal");
        var hips = zombie.HipsSupportPart;
        Assert.NotNull(hips);
        Assert.True(hips.IsAlive);

        zombie.Kill();
        host.StepSeconds(0.5f);

        Assert.False(hips.IsAlive);
        Assert.True(hips.IsActive);
        Assert.Equal(LimbType.Hips, hips.OwnerType);
        // The bones of the guts must have been handed to the physics; kinematic ones would not
        // fall.
        Assert.All(zombie.Guts.SelectMany(static g => g.RbBones), rb => Assert.False(rb.IsKinematic));
    }

    [Fact]
    public void A_death_after_the_belly_was_shot_away_throws_nothing_again()
    {
        var (host, zombie) = Scene(_weapons.Value[0], "normal");
        var hips = zombie.HipsSupportPart!;
        while (hips.IsAlive) Limb(zombie, LimbType.Hips).TakeDamage(1f, Vector3.UnitZ, null, hips);
        host.StepSeconds(2f);
        // Shrunk away, it waits switched off to go home with its zombie when that is reused.
        Assert.False(hips.SceneObject.ActiveInHierarchy, "a skin piece shrinks away");

        zombie.Kill();
        host.StepSeconds(0.5f);

        Assert.False(zombie.IsAlive);
        // Kill has to cope with a belly that is already gone; an error during the death would show
        // in the host's count.
        Assert.Equal(0, host.ExceptionCount);
    }

    /// <summary>
    /// What one volley did. PullsToKill stays 0 when the zombie lived, and TornBeforeKill is 0 both
    /// when nothing was torn and when no death was seen.
    /// </summary>
    private sealed record Outcome(bool Died, int PullsToKill, int TornBeforeKill, bool HeadOff);

    private static (GameHost Host, Enemy Zombie) Scene(WeaponData weapon, string variant, int seed = 1)
    {
        var host = GameHost.Reset();
        // Seeded after the reset and before the zombie is made, so that random draws during its
        // creation repeat as well.
        GameRandom.Reset(seed);
        App.InitArsenal(new Arsenal([weapon]));
        App.Arsenal.IndexUseItemData = 0;
        // The player stands at z = -8, the side from which Hit aims its shots.
        var (zombie, player) = BodyRig.PlayableZombie(host, variant, new Vector3(0f, 0f, -8f));
        zombie.ActivateBehavior(player);
        // Activated first and halted straight after, so that the zombie is live but does not walk
        // towards the player during the volley.
        zombie.Mover!.StopMove();
        host.Step();
        return (host, zombie);
    }

    private static Outcome Volley(WeaponData weapon, string variant, bool head, int seed)
    {
        var (host, zombie) = Scene(weapon, variant, seed);
        var settings = weapon.Settings;
        // -1 means that no death has been recorded; the final Math.Max turns it into 0.
        var tornAtDeath = -1;
        var pullsToKill = 0;
        var pulls = 0;
        void OnDead(EnemyDeadSignal s)
        {
            // Counts at the moment the signal is raised, so that pieces lost later do not add to
            // what the shots tore. Deaths of other enemies are ignored.
            if (s.Enemy == zombie) tornAtDeath = TornByHits(zombie);
        }
        SignalBus.Default.SubscribeTo<EnemyDeadSignal>(OnDead);
        try
        {
            var limit = head ? HEAD_TRIGGER_PULLS : MAX_TRIGGER_PULLS;
            // A body volley ends with the death. A head volley ends when the head is off and goes
            // on past a death, since its question is the head.
            while (pulls < limit && (head ? HeadIsOn(zombie) : zombie.IsAlive))
            {
                var wasAlive = zombie.IsAlive;
                pulls++;
                Pull(zombie, weapon.Type, settings, head);
                // True for the killing pull alone, because wasAlive was read before it.
                if (wasAlive && !zombie.IsAlive)
                {
                    pullsToKill = pulls;
                    // A bolt's hits land together: what it tore counts with the kill it makes.
                    if (weapon.Type == WeaponType.Crossbow) tornAtDeath = TornByHits(zombie);
                }
                host.StepSeconds(SECONDS_BETWEEN_PULLS);
            }
            // An organ that lost its hold drops out at its next check.
            host.StepSeconds(0.4f);
        }
        finally
        {
            // Runs even when a pull or a step throws, so that the handler does not go on listening
            // during a later volley.
            SignalBus.Default.UnsubscribeFrom<EnemyDeadSignal>(OnDead);
        }
        return new Outcome(!zombie.IsAlive, pullsToKill, Math.Max(0, tornAtDeath), !HeadIsOn(zombie));
    }

    /// <summary>
    /// Counts pieces that used up their hits. A piece with MaxHits 3 that came off at Hit 1, as the
    /// belly can at a death, is left out.
    /// </summary>
    private static int TornByHits(Enemy zombie) => zombie.Ragdoll!.EnemyPart.Count(static p => !p.IsAlive && p.Hit >= p.MaxHits);

    /// <summary>
    /// Either sign is enough to call the head off: its type among the destroyed limbs, or a head
    /// limb that is no longer alive.
    /// </summary>
    private static bool HeadIsOn(Enemy zombie) => !zombie.DestroyedLimbs.Contains(LimbType.Head) && Limb(zombie, LimbType.Head).IsAlive;

    // One trigger pull of the kind, as the shooting controller turns it into limb hits.
    private static void Pull(Enemy zombie, WeaponType kind, ShootingSettings settings, bool head)
    {
        // In a head volley the choices are ignored. Otherwise a repeated entry weighs more: the
        // chest holds two of the nine places in SPREAD, the hips one.
        LimbType Aimed(LimbType[] choices) => head ? LimbType.Head : choices[GameRandom.Range(0, choices.Length)];
        switch (kind)
        {
            case WeaponType.Shotgun:
                // Each pellet draws its own limb and hits it once, so the damage spreads over the
                // body.
                for (var i = 0; i < settings.AmountBuckshot; i++) Hit(zombie, Aimed(SPREAD), settings.Damage, 1);
                break;
            case WeaponType.UZI or WeaponType.AK47 or WeaponType.M4:
                // Each bullet of the burst draws a limb anew and then hits it AmountBuckshot
                // times: a burst of 3 with 2 hits makes up to 6 hits.
                var burst = kind == WeaponType.UZI ? 7 : 3;
                for (var i = 0; i < burst; i++) Hit(zombie, Aimed(BODY), settings.Damage, settings.AmountBuckshot);
                break;
            default:
                // The remaining kinds, the crossbow among them, draw one limb and put the whole
                // count of hits into it.
                Hit(zombie, Aimed(BODY), settings.Damage, settings.AmountBuckshot);
                break;
        }
    }

    private static void Hit(Enemy zombie, LimbType type, float damage, int count)
    {
        var limb = Limb(zombie, type);
        // The shots start 1.4 above the spot where Scene puts the player, so the two positions
        // must be changed together.
        var direction = Vector3.Normalize(limb.Position - new Vector3(0f, 1.4f, -8f));
        // Hits left over when the limb dies are dropped, not passed to another limb: of 5 hits on
        // a limb that dies at the third, 2 are lost.
        for (var i = 0; i < count && limb.IsAlive; i++) limb.TakeDamage(damage, direction);
    }

    /// <summary>
    /// Asks the ragdoll's list first, then searches the hierarchy, inactive objects included, for a
    /// limb missing from that list. It throws when neither has the type.
    /// </summary>
    private static Limb Limb(Enemy zombie, LimbType type) =>
        zombie.Ragdoll!.Limbs.FirstOrDefault(l => l.Type == type)
        ?? zombie.GetComponentsInChildren<Limb>(includeInactive: true).First(l => l.Type == type);
}

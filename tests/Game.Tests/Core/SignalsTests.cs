/*
 * Checks the signal classes as a group through reflection, so a new signal is covered without a
 * test of its own. The first test holds every public type in the signals namespace to one shape:
 * immutable fields filled by a single constructor. The table of counted signals then feeds two
 * tests that work in opposite directions, one from the table to the classes and one from the
 * classes back to the table. The last tests construct a few signals and read their payloads back.
 */
using System.Numerics;
using System.Reflection;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Meta;

namespace ZombieRails.Game.Tests.Core;

public sealed class SignalsTests
{
    /// <summary>
    /// The namespace is taken from a known signal, so the filter follows if the namespace is
    /// renamed. IsPublic leaves out internal and nested types.
    /// </summary>
    private static readonly Type[] _signals = typeof(AchievementBaseSignal).Assembly.GetTypes()
        .Where(t => t.Namespace == typeof(AchievementBaseSignal).Namespace && t.IsPublic)
        .ToArray();

    [Fact]
    public void Every_signal_carries_readonly_public_fields_set_by_one_constructor_in_field_order()
    {
        // Guards the loop below, which would pass without checking anything if the filter found no
        // types.
        Assert.True(_signals.Length > 60);
        foreach (var type in _signals)
        {
            Assert.EndsWith("Signal", type.Name);
            Assert.True(type.IsSealed || type.IsAbstract, $"{type.Name} is neither sealed nor abstract");
            // Includes public fields inherited from a base class, so the base's fields must be
            // readonly too.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            Assert.All(fields, f => Assert.True(f.IsInitOnly, $"{type.Name}.{f.Name} can be changed by a handler"));
            Assert.Empty(type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
            // An abstract base is not constructed directly, so the constructor rules apply only to
            // the sealed signals.
            if (type.IsAbstract) continue;

            var constructor = Assert.Single(type.GetConstructors());
            // Takes only the fields the type itself declares. Lower case lets a field such as
            // CurrentAmount match a parameter named currentAmount.
            var own = fields.Where(f => f.DeclaringType == type).Select(f => f.Name.ToLowerInvariant());
            // Amount lives in the base, so it is missing from the type's own fields and is put in
            // front by hand when a family member takes one parameter. AddMoneySignal is expected
            // to take "amount"; KillZombiesSignal has no parameters and expects none.
            var inherited = type.IsSubclassOf(typeof(AchievementBaseSignal)) && constructor.GetParameters().Length == 1 ? ["amount"] : Array.Empty<string>();
            Assert.Equal(inherited.Concat(own), constructor.GetParameters().Select(p => p.Name!.ToLowerInvariant()));
        }
    }

    // Each achievement kind counts exactly one signal of the family; completions count apart.
    public static TheoryData<EventType, string> CountedSignals => new()
    {
        { EventType.OnKillZombies, "KillZombiesSignal" },
        { EventType.OnKillZombiesWithBat, "KillZombiesWithBatSignal" },
        { EventType.OnKillFatZombies, "KillFatZombiesSignal" },
        { EventType.OnHeadShot, "HeadShotSignal" },
        { EventType.OnBodyShot, "BodyShotSignal" },
        { EventType.OnArmShot, "ArmShotSignal" },
        { EventType.OnLegShot, "LegShotSignal" },
        { EventType.OnUseGrenade, "UseWasHandGrenadeSignal" },
        { EventType.OnGetRevolver, "GetRevolverSignal" },
        { EventType.OnGetAK47, "GetAK47Signal" },
        { EventType.OnGetCrossbow, "GetCrossbowSignal" },
        { EventType.OnGetUZI, "GetUZISignal" },
        { EventType.OnGetM4, "GetM4Signal" },
        { EventType.OnDetonateGasCylinder, "DetonateGasCylinderSignal" },
        { EventType.OnKillZombiesBombInHand, "KillZombiesBombInHandSignal" },
        { EventType.OnCompleteLevels, "LevelWasCompleteSignal" },
        { EventType.OnWatchAds, "AdsHasBeenWatchSignal" },
        { EventType.OnUpgradeShotgun, "WasUpgradeShotgunSignal" },
        { EventType.OnUpgradeRevolver, "WasUpgradeRevolverSignal" },
        { EventType.OnUpgradeAk47, "WasUpgradeAk47Signal" },
        { EventType.OnUpgradeCrossbow, "WasUpgradeCrossbowSignal" },
        { EventType.OnUpgradeUzi, "WasUpgradeUziSignal" },
        { EventType.OnUpgradeM4, "WasUpgradeM4Signal" },
        { EventType.OnKillZombiesWithCrossbow, "KillZombiesWithCrossbowSignal" },
        { EventType.OnGetCoins, "AddMoneySignal" },
        { EventType.OnDestroyToilets, "ToiletWasDestroyedSignal" },
        { EventType.OnGetShotgun, "GetShotgunSignal" },
    };

    [Theory]
    [MemberData(nameof(CountedSignals))]
    public void Each_counted_event_has_its_signal_in_the_achievement_family(EventType eventType, string signal)
    {
        Assert.True(Enum.IsDefined(eventType));
        // Fails both when no class has the name and when more than one does.
        var type = Assert.Single(_signals, t => t.Name == signal);
        Assert.True(type.IsSubclassOf(typeof(AchievementBaseSignal)));
    }

    [Fact]
    public void Only_the_family_members_of_the_table_derive_from_the_base()
    {
        var family = _signals.Where(t => t.IsSubclassOf(typeof(AchievementBaseSignal))).Select(t => t.Name).Order();
        // Both sides are sorted, so the order of the table does not matter. A new class derived
        // from the base fails here until it has a row in the table, and so does a row whose class
        // leaves the family.
        Assert.Equal(CountedSignals.Select(row => (string)row[1]).Order(), family);
    }

    [Fact]
    public void Only_coin_payments_carry_an_amount()
    {
        Assert.Equal(70, new AddMoneySignal(70).Amount);
        // Signals built without an amount report 0.
        Assert.Equal(0, new KillZombiesSignal().Amount);
        Assert.Equal(0, new LevelWasCompleteSignal().Amount);
    }

    [Fact]
    public void Payloads_come_back_as_given()
    {
        var drag = new PointerData(new Vector2(10, 20), new Vector2(-3, 4));
        // The signal hands back the very object it was given, not an equal copy.
        Assert.Same(drag, new DragTouchPanelSignal(drag).PointerData);

        var bullets = new AmountBulletsChangedSignal(3, 12);
        Assert.Equal((3, 12), (bullets.CurrentAmount, bullets.MaxAmount));

        var sound = new PlaySoundSignal(ZombieRails.Game.Audio.NameSoundType.Message, PlaySoundSignal.DEFAULT_PITCH, 2.5f);
        // The literal -10000 pins the value of DEFAULT_PITCH, so changing the constant fails here.
        Assert.Equal((ZombieRails.Game.Audio.NameSoundType.Message, -10000f, 2.5f), (sound.NameSound, sound.Pitch, sound.Distance));
        Assert.Null(sound.AudioSource);
        // Pins the number behind the enum member; inserting a member ahead of it without explicit
        // values would shift it.
        Assert.Equal(48, (int)ZombieRails.Game.Audio.NameSoundType.Message);
    }
}

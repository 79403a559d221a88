using System.Numerics;
using ZombieRails.Engine.Physics;
using Phys = ZombieRails.Engine.Physics.Physics;

namespace ZombieRails.Engine.Tests.Physics;

/// <summary>
/// Jitter hands out new contacts and tree candidates in an order that changes from run to run; what
/// the game hears must come in the order the colliders were made, so a seeded run replays.
/// </summary>
public class EventOrderTests
{
    // Made in this order, placed out of it, so neither space nor Jitter's bookkeeping can stand in for it.
    private static readonly int[] SLOTS = { 7, 2, 11, 0, 5, 9, 3, 10, 1, 6, 8, 4 };

    private static List<string> Names => SLOTS.Select((_, i) => $"Box{i:00}").ToList();

    private static void Drop(Func<string, Vector3, Rigidbody> make)
    {
        for (var i = 0; i < SLOTS.Length; i++)
            make($"Box{i:00}", new Vector3(SLOTS[i] % 4 * 1.5f - 2f, 0.6f, SLOTS[i] / 4 * 1.5f - 1.5f));
    }

    [Fact]
    public void Contacts_triggers_and_overlaps_come_in_collider_order()
    {
        var host = GameHost.Reset();
        var floorLog = PhysicsScene.Floor().AddComponent<PhysicsRecorder>();
        var zone = PhysicsScene.Trigger("Zone", new Vector3(0f, 0.6f, 0f), new Vector3(12f, 2f, 12f));
        var zoneLog = zone.SceneObject.AddComponent<PhysicsRecorder>();
        Drop((name, at) => PhysicsScene.Box(name, at, size: 1f));

        host.StepFrames(30);
        var overlaps = new List<Collider>();
        Phys.OverlapSphere(new Vector3(0f, 0.5f, 0f), 6f, overlaps);

        Assert.Equal(Names.Select(n => $"hit:{n}"), floorLog.Events.Where(e => e.StartsWith("hit:")));
        Assert.Equal(Names.Select(n => $"enter:{n}"), zoneLog.Events.Where(e => e.StartsWith("enter:Box")));
        Assert.Equal(Names, overlaps.Select(c => c.Name).Where(n => n.StartsWith("Box")));
    }
}

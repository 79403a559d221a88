/*
 * Builds the stock objects that physics tests place in a scene, and records the callbacks those
 * objects receive. Floor, StaticBox and Trigger add a collider without a Rigidbody, so their
 * objects stay where they are put, while Box adds a body and then its collider. PhysicsRecorder
 * goes on the object under observation and appends an entry per callback, so a test can compare
 * the whole sequence.
 */
using System.Numerics;
using ZombieRails.Engine.Physics;

namespace ZombieRails.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: a floor, boxes, walls, and a recorder of callbacks.</summary>
internal static class PhysicsScene
{
    public static SceneObject Floor(float size = 40f, int layer = Layers.GROUND)
    {
        var floor = new SceneObject("Floor") { Layer = layer };
        // The box is 1 m thick and centred at -0.5, so its top face lies at y = 0 and a unit box
        // rests on it with its centre at 0.5.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return floor;
    }

    public static SceneObject StaticBox(string name, Vector3 position, Vector3 size, int layer = Layers.DEFAULT)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public static Rigidbody Box(string name, Vector3 position, float size = 1f, float mass = 1f, bool kinematic = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        return body;
    }

    public static Collider Trigger(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return c;
    }
}

/// <summary>Writes the physics callbacks its object receives as "enter:Other", "exit:Other", "hit:Other".</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit:{collision.Collider.Name}");
        Collisions.Add(collision);
    }

    /// <summary>
    /// Entries keep their order of arrival, so one string comparison checks names, count and order
    /// together.
    /// </summary>
    public string Journal => string.Join(" ", Events);
}

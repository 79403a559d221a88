using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Game.Content.LevelFiles;
using ZombieRails.Game.Props;

namespace ZombieRails.Game.Tests.Props;

/// <summary>Level props built the way a level file builds them, on a floor, in a fresh host.</summary>
internal static class PropFixture
{
    public static SceneObject Floor()
    {
        var floor = new SceneObject("Floor") { Layer = Layers.GROUND };
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.2f, 40f);
        return floor;
    }

    /// <summary>One prop of a kind under a "Props" parent; returns its root.</summary>
    public static SceneObject Build(LevelPropType type, Vector3 position, Action<LevelPropContent>? edit = null)
    {
        var content = new LevelPropContent { Type = type, Position = [position.X, position.Y, position.Z] };
        edit?.Invoke(content);
        var parent = new SceneObject("Props");
        LevelPropBuilder.Build([content], parent.Transform);
        return parent.Transform.GetChild(0).SceneObject;
    }

    public static T Prop<T>(SceneObject root) where T : class => root.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {root.Name}");

    public static int LiveBodiesUnder(SceneObject root) =>
        root.GetComponentsInChildren<Rigidbody>().Count(static b => !b.IsDestroyed && !b.SceneObject.IsDestroyed);
}

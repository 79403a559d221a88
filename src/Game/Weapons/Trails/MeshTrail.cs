using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Zombie.Body;

namespace ZombieRails.Game.Weapons.Trails;

/// <summary>
/// The afterimage trail of the held weapon: Space starts it, and for a while fading copies of the
/// weapon's meshes are left behind where it was, a little smaller, each fading out and removed.
/// </summary>
public sealed class MeshTrail : Behaviour
{
    public const float AFTERIMAGE_SCALE = 0.95f;

    public float ActiveTime { get; set; } = 2f;
    public float MeshRefreshRate { get; set; } = 0.1f;
    public float MeshDestroyDelay { get; set; } = 0.5f;

    /// <summary>The parts copied, each at its own place on the weapon.</summary>
    public MeshRenderer[] MeshRenderers { get; set; } = [];

    /// <summary>The afterimage look; each copy fades an instance of its own.</summary>
    public Material? Material { get; set; }

    public string ShaderVarRef { get; set; } = Material.ALPHA;
    public float ShaderVarRate { get; set; } = 0.1f;
    public float ShaderVarRefreshRate { get; set; } = 0.05f;

    public bool IsTrailActive { get; private set; }

    /// <summary>Afterimages left so far, for the autoplay report and tests.</summary>
    public int AfterimagesSpawned { get; private set; }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Space) || IsTrailActive) return;
        IsTrailActive = true;
        StartRoutine(ActivateTrail(ActiveTime));
    }

    // Deactivation ends routines; the trail may start again next time.
    protected override void OnDisable() => IsTrailActive = false;

    private IEnumerator ActivateTrail(float timeActive)
    {
        var step = MeshRefreshRate > 0f ? MeshRefreshRate : 0.1f;
        while (timeActive > 0f)
        {
            timeActive -= step;
            SpawnAfterimages();
            yield return Wait.Seconds(step);
        }
        IsTrailActive = false;
    }

    private void SpawnAfterimages()
    {
        if (Material == null) return;
        var parent = RuntimeContainer.Current;
        foreach (var part in MeshRenderers)
        {
            // Parts of the other weapon levels are hidden and leave no image.
            if (part == null || part.IsDestroyed || !part.SceneObject.ActiveInHierarchy || part.Mesh is not { } mesh) continue;
            // Each part is left where it sits on the weapon, so the copy keeps the weapon's shape.
            var copy = new SceneObject("Afterimage", parent: parent) { Layer = part.SceneObject.Layer };
            copy.Transform.Position = part.Transform.Position;
            copy.Transform.Rotation = part.Transform.Rotation;
            copy.Transform.LocalScale = part.Transform.LossyScale * AFTERIMAGE_SCALE;
            var renderer = copy.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.CastShadows = false;
            var material = new Material(Material) { Transparent = true };
            renderer.SharedMaterial = material;
            StartRoutine(AnimateMaterialFloat(material, 0f, ShaderVarRate, ShaderVarRefreshRate));
            Objects.Destroy(copy, MeshDestroyDelay);
            AfterimagesSpawned++;
        }
    }

    private IEnumerator AnimateMaterialFloat(Material material, float goal, float rate, float refreshRate)
    {
        var value = material.GetFloat(ShaderVarRef);
        while (value > goal)
        {
            value -= rate;
            material.SetFloat(ShaderVarRef, MathF.Max(goal, value));
            yield return Wait.Seconds(refreshRate > 0f ? refreshRate : 0.05f);
        }
    }
}

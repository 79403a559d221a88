/*
 * Runs as a coroutine that moves blend shape 0 a little each frame, up to full weight and back to
 * zero, once per loop. Weight keeps the current position, so Bloating and ResetForReuse share it,
 * and a new run starts from wherever it stands.
 */
using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Engine.Rendering;

namespace ZombieRails.Game.Zombie.Looks;

/// <summary>Swells and shrinks the belly by its first blend shape, a number of times.</summary>
public sealed class BloatingStomach : Behaviour
{
    public const float MAX_WEIGHT = 100f;

    public int NumberLoops { get; set; } = 10;
    public float Speed { get; set; } = 5f;
    public SkinnedMeshRenderer?[] SkinnedMeshes { get; set; } = [];
    public float Weight { get; private set; }

    public IEnumerator Bloating()
    {
        for (var loop = 0; loop < NumberLoops; loop++)
        {
            while (Weight < MAX_WEIGHT)
            {
                // Speed is in weight units per second: at the default 5, the rise to 100 takes 20
                // seconds.
                Weight = MathF.Min(MAX_WEIGHT, Weight + Time.DeltaTime * Speed);
                BlendShapeWeight(Weight);
                yield return null;
            }
            while (Weight > 0f)
            {
                Weight = MathF.Max(0f, Weight - Time.DeltaTime * Speed);
                BlendShapeWeight(Weight);
                yield return null;
            }
        }
    }

    /// <summary>Flat again.</summary>
    public void ResetForReuse()
    {
        if (Weight == 0f) return;
        Weight = 0f;
        BlendShapeWeight(0f);
    }

    /// <summary>
    /// Writes to the meshes only; callers set Weight themselves beforehand.
    /// </summary>
    public void BlendShapeWeight(float value)
    {
        foreach (var mesh in SkinnedMeshes)
            if (mesh != null) mesh.SetBlendShapeWeight(0, value);
    }
}

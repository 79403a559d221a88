using System.Numerics;

namespace ZombieRails.Engine.Rendering;

/// <summary>
/// A mark projected onto a surface along the object's forward axis, such as a bullet hole: a quad
/// of <see cref="Size"/> drawn halfway between the near and far clip planes, facing back along
/// forward. After <see cref="Lifetime"/> seconds (0: never) it fades over <see cref="FadeDuration"/>.
/// </summary>
public sealed class Decal : Behaviour, ILiveSlot
{
    private static readonly LiveRegistry<Decal> _live = new();

    int ILiveSlot.LiveSlot { get; set; } = -1;

    public static IReadOnlyList<Decal> AllDecals => _live.Items;

    public Vector2 Size { get; set; } = new(0.25f, 0.25f);
    public Color Color { get; set; } = new(0.08f, 0.07f, 0.07f, 0.9f);

    /// <summary>The mark's image; null draws <see cref="BuiltinTextures.BulletHole"/>.</summary>
    public Texture2D? Texture { get; set; }

    public float NearClipPlane { get; set; }
    public float FarClipPlane { get; set; } = 0.02f;

    /// <summary>Layers the projection passes through when fitting to a surface.</summary>
    public int IgnoreLayers { get; set; }

    public float Lifetime { get; set; }
    public float FadeDuration { get; set; } = 1f;

    public float Age { get; private set; }

    /// <summary>1 while fresh, falling to 0 as the decal fades.</summary>
    public float Opacity =>
        Lifetime <= 0f || Age <= Lifetime ? 1f
        : FadeDuration <= 0f ? 0f
        : Mathf.Clamp01(1f - (Age - Lifetime) / FadeDuration);

    /// <summary>Where the quad is drawn: on the surface between the clip planes.</summary>
    public Vector3 SurfacePoint => Transform.Position + Transform.Forward * ((NearClipPlane + FarClipPlane) * 0.5f);

    protected internal override void Update() => Age += global::ZombieRails.Engine.Time.DeltaTime;

    internal override void OnWentLive()
    {
        base.OnWentLive();
        _live.Add(this);
    }

    internal override void OnWentDead()
    {
        base.OnWentDead();
        _live.Remove(this);
    }

    internal static void Reset() => _live.Clear();
}

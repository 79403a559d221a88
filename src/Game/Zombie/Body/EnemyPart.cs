using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Physics;
using ZombieRails.Engine.Rendering;
using ZombieRails.Engine.Tweening;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// One detachable piece of a limb (skin, bone, ribs, an organ...). While attached it is drawn by
/// its skin renderer on the limb's bone and worn down by hits; when it tears off it gets its own
/// renderer, collider and body and flies away, carrying the pieces fixed to it.
/// </summary>
public sealed class EnemyPart : Component
{
    // Spin of thrown pieces is kept to what reads as tumbling, not a blur.
    private const float MAX_SPIN = 7f;
    private const float SKIN_VANISH_SECONDS = 1.3f;

    private bool _isAlive;
    private MeshRenderer? _meshRenderer;
    private MeshFilter? _meshFilter;
    private ConvexCollider? _collider;
    private Rigidbody? _rigidbody;
    private ILimbOwner? _ownerEnemy;
    private bool _isApplyColorDeath;
    private Material? _homeMaterial;
    private Material? _deathMaterial;

    public ParametersForCreatingPiece ParametersCreating { get; set; } = new();
    public float Force { get; set; } = 3f;
    public float ForceTorque { get; set; } = 500f;
    public int DetachedLayer { get; set; } = Layers.DEBRIS;
    public bool NeedCreate { get; set; } = true;
    public bool IsSupportPart { get; set; }
    public int MaxHits { get; set; } = 2;
    public int Hit { get; private set; }
    public bool CanTearItOff { get; set; } = true;
    public PartType Type { get; set; }
    public bool IsRibs { get; set; }
    public LimbType OwnerType { get; set; }
    public CriticalHitType AchievementType { get; set; }
    public SkinnedMeshRenderer? SkinnedMesh { get; set; }
    public bool NeedCollider { get; set; } = true;
    public bool IsCustomCollider { get; set; }
    public Collider[] CustomColliders { get; set; } = [];
    public List<EnemyPart> RigidlyAttachedParts { get; } = new();
    public List<EnemyPart> NotRigidlyAttachedParts { get; } = new();
    public List<Limb> DependentLimbs { get; } = new();

    public Limb? Owner { get; private set; }
    public bool IsCreated { get; private set; }

    /// <summary>Detached: drawn by its own renderer.</summary>
    public bool IsActive { get; private set; }

    public bool IsAlive
    {
        get => _isAlive;
        private set
        {
            var was = _isAlive;
            _isAlive = value;
            if (was && !value) Died();
        }
    }

    public bool IsCanDamaged => IsCreated && IsAlive && !IsActive;
    public bool IsApplyColorDeath => _isApplyColorDeath;
    public MeshRenderer? PieceRenderer => _meshRenderer;
    public Rigidbody? PieceBody => _rigidbody is { Enabled: true } ? _rigidbody : null;

    public event Action? OnInitializationComplete;
    public event Action? OnDied;

    public void SetOwner(Limb limb) => Owner = limb;

    public void CreatPart(ILimbOwner enemy)
    {
        // Created once: a second initiation only registers the piece again.
        if (!NeedCreate || IsCreated) return;
        _ownerEnemy = enemy;
        if (SkinnedMesh != null)
        {
            if (enemy.SkinMeshes is { } meshes && SkinnedMesh.SharedMesh is { } current)
                foreach (var mesh in meshes)
                    if (mesh != null && mesh.Name == current.Name) { SkinnedMesh.SharedMesh = mesh; break; }
            SetMeshSettings(SkinnedMesh);
        }

        _meshFilter = SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        _meshFilter.SharedMesh = SkinnedMesh?.SharedMesh;
        _meshRenderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        SetMeshSettings(_meshRenderer);
        var materials = App.VisualSettings.GameMaterials;
        _meshRenderer.SharedMaterial = ParametersCreating.MaterialType == MaterialType.ZombieEyes
            ? materials.ZombieEyesMaterial
            : materials.ZombieBaseColorMaterial;
        _meshRenderer.Enabled = false;

        if (NeedCollider && !IsCustomCollider && _meshFilter.SharedMesh is { } shapeMesh)
        {
            _collider = SceneObject.AddComponent<ConvexCollider>();
            _collider.Enabled = false;
            _collider.SetVertices(shapeMesh);
        }
        // Made now and switched off: a flight switches it on, so a reused piece flies without a new one.
        _rigidbody = SceneObject.AddComponent<Rigidbody>();
        _rigidbody.Enabled = false;
        _rigidbody.Mass = 0.3f;
        _rigidbody.IsKinematic = true;
        _homeMaterial = SkinnedMesh?.SharedMaterial;
        IsCreated = true;
        IsAlive = true;
        OnInitializationComplete?.Invoke();
    }

    /// <summary>One hit: true when it was the hit that tore the piece off.</summary>
    public bool TryTearOffPart(bool isAttach)
    {
        if (!IsCreated || !IsAlive) return false;
        Hit++;
        if (Hit < MaxHits) return false;
        TearOffPart(isAttach, compulsory: false);
        return true;
    }

    public void TearOffPart(bool isAttach, bool compulsory)
    {
        if (!IsCreated || (!IsAlive && !compulsory)) return;
        // A compulsory tear of a piece already gone (flown off, or shrunk away) has nothing left to throw.
        if (!IsAlive && (IsActive || SceneObject.IsDestroyed)) return;
        if (CanTearItOff) Activate(null);
        foreach (var part in RigidlyAttachedParts)
            if (part != null && part.IsAlive) part.AttachTo(Transform);
        foreach (var part in NotRigidlyAttachedParts)
            if (part != null && part.IsAlive) part.TearOffPart(isAttach, compulsory: false);
        if (CanTearItOff) DiscardPart();
        IsAlive = false;
        foreach (var limb in DependentLimbs)
            if (limb != null && limb.IsAlive) limb.TearOffLimb(isAttach: true);
    }

    /// <summary>Leaves the skin: own renderer and collider on, under <paramref name="parent"/> (the debris container when none).</summary>
    public void Activate(Transform? parent)
    {
        if (!IsCreated || !IsAlive) return;
        IsActive = true;
        SceneObject.Layer = DetachedLayer;
        if (SkinnedMesh != null) SkinnedMesh.Enabled = false;
        if (_meshRenderer != null) _meshRenderer.Enabled = true;
        SetParent(parent);
        if (parent == null) EnsureBody();
        if (NeedCollider)
        {
            if (_collider != null) _collider.Enabled = true;
            if (IsCustomCollider)
                foreach (var c in CustomColliders)
                    if (c != null) c.Enabled = true;
        }
        ApplyColorDeath();
    }

    /// <summary>Rides along with a piece that tore off, or falls out freely when it is an organ that may drop out now.</summary>
    public void AttachTo(Transform parent)
    {
        var organ = SceneObject.GetComponent<Organ>();
        if (organ != null && organ.CanDropOut())
        {
            Activate(null);
            if (_rigidbody != null) _rigidbody.IsKinematic = false;
        }
        else
        {
            // Riding along, its collider joins the body of the piece it rides with.
            if (_rigidbody != null) _rigidbody.Enabled = false;
            Activate(parent);
        }
        IsAlive = false;
    }

    /// <summary>Throws the piece; skin shrinks away, the rest stays as debris.</summary>
    public void DiscardPart()
    {
        EnsureBody();
        var body = _rigidbody!;
        body.IsKinematic = false;
        body.AddForce(new Vector3(
            GameRandom.Range(-0.2f, 0.2f) * Force,
            GameRandom.Range(0.01f, 0.3f) * Force,
            GameRandom.Range(-0.2f, 0.2f) * Force), ForceMode.VelocityChange);
        var spin = new Vector3(
            GameRandom.Range(-1f, 1f) * ForceTorque,
            GameRandom.Range(-1f, 1f) * ForceTorque,
            GameRandom.Range(-1f, 1f) * ForceTorque);
        if (spin.Length() > MAX_SPIN) spin = Vector3.Normalize(spin) * MAX_SPIN;
        body.AngularVelocity += spin;
        if (Type == PartType.Skin)
        {
            SmoothDisappearing();
            return;
        }
        DebrisPieces.Add(this);
        Tweens.DelayedCall(DebrisPieces.SETTLE_SECONDS, _settle ??= Settle).SetTarget(this);
    }

    // Debris that has come to rest costs the physics nothing more.
    private void Settle()
    {
        if (IsDestroyed || SceneObject.IsDestroyed) return;
        if (_rigidbody is { Enabled: true, IsDestroyed: false }) _rigidbody.IsKinematic = true;
        if (_collider != null) _collider.Enabled = false;
        foreach (var c in CustomColliders)
            if (c != null) c.Enabled = false;
    }

    public void SmoothDisappearing() =>
        Transform.TweenScale(0f, SKIN_VANISH_SECONDS).SetEase(Ease.InFlash).SetTarget(this)
            .OnComplete(_vanished ??= Vanished);

    /// <summary>A piece of a reusable zombie that has shrunk away waits, switched off, to go home with its zombie.</summary>
    public bool KeepWhenGone { get; set; }

    private Action? _vanished;
    private Action? _settle;

    private void Vanished()
    {
        if (SceneObject.IsDestroyed) return;
        if (KeepWhenGone) SceneObject.SetActive(false);
        else Objects.Destroy(SceneObject);
    }

    public void SetParent(Transform? parent) =>
        Transform.SetParent(parent ?? RuntimeContainer.Current, worldPositionStays: true);

    public void ApplyColorDeath()
    {
        if (!App.GameSettings.IsApplyColorDeath || _isApplyColorDeath) return;
        _isApplyColorDeath = true;
        Color color;
        switch (Type)
        {
            case PartType.Skin:
            case PartType.Neck:
                color = App.VisualSettings.ColorOfDeadPartsSkin;
                break;
            case PartType.Bone:
            case PartType.Ribs:
                color = App.VisualSettings.ColorOfDeadPartsBone;
                break;
            default:
                return;
        }
        if (SkinnedMesh == null) return;
        // One copy per piece, kept for the piece's next life.
        var material = _deathMaterial ??= new Material(SkinnedMesh.SharedMaterial ?? App.VisualSettings.GameMaterials.ZombieBaseColorMaterial);
        material.SetColor(Material.COLOR, color);
        material.SetTexture(Material.MAIN_TEX, null);
        SkinnedMesh.SharedMaterial = material;
        if (_meshRenderer != null) _meshRenderer.SharedMaterial = material;
    }

    public void SetMeshSettings(Renderer renderer)
    {
        var shadows = !App.SystemSettings.IsSimpleVisual;
        renderer.CastShadows = shadows;
        renderer.ReceiveShadows = shadows;
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    // Bodies are made when a piece first leaves the skin: dozens of idle bodies per zombie would cost every step.
    private void EnsureBody()
    {
        if (_rigidbody is { Enabled: true }) return;
        _rigidbody ??= SceneObject.AddComponent<Rigidbody>();
        _rigidbody.Mass = 0.3f;
        _rigidbody.IsKinematic = true;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
        _rigidbody.Enabled = true;
    }

    /// <summary>
    /// On the skin again, whole and unhit, with its home material, its own body and collider off:
    /// as it was right after its creation. Its object is already back in its place.
    /// </summary>
    public void ResetForReuse()
    {
        Tweens.Kill(this);
        if (!IsCreated) return;
        _isAlive = true;
        IsActive = false;
        Hit = 0;
        Owner = null;
        _isApplyColorDeath = false;
        if (SkinnedMesh != null)
        {
            SkinnedMesh.SharedMaterial = _homeMaterial;
            SkinnedMesh.Enabled = true;
        }
        if (_meshRenderer != null)
        {
            _meshRenderer.SharedMaterial = ParametersCreating.MaterialType == MaterialType.ZombieEyes
                ? App.VisualSettings.GameMaterials.ZombieEyesMaterial
                : App.VisualSettings.GameMaterials.ZombieBaseColorMaterial;
            _meshRenderer.Enabled = false;
        }
        if (_collider != null) _collider.Enabled = false;
        foreach (var c in CustomColliders)
            if (c != null) c.Enabled = false;
        if (_rigidbody != null)
        {
            _rigidbody.Enabled = false;
            _rigidbody.IsKinematic = true;
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    private void Died()
    {
        if (AchievementType != CriticalHitType.Not && Hit >= MaxHits && _ownerEnemy is { IsTakeDamageFromAnObject: false })
            _ownerEnemy.CheckAchievement(AchievementType);
        OnDied?.Invoke();
    }

    public override string ToString() => $"{OwnerType}/{Name} ({Type})";
}

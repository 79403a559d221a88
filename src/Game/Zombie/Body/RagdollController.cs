using System.Collections;
using ZombieRails.Engine;

namespace ZombieRails.Game.Zombie.Body;

/// <summary>
/// The registry of a zombie's limbs and pieces: at initiation every limb learns its owner and
/// every piece found under this object is created and given to the limb of its kind. Lost limbs
/// leave the list; their bodies stay in the ragdoll.
/// </summary>
public sealed class RagdollController : Behaviour
{
    private readonly List<EnemyPart> _enemyParts = new();
    // A zombie's start looks its pieces up here instead of in a new array each time.
    private static readonly List<EnemyPart> _found = new();
    private Routine? _objectDamageReset;

    public ILimbOwner? Owner { get; set; }

    public BoneLinks Bones { get; set; } = new();
    public RigidbodyLinks RigidbodyLinks { get; set; } = new();

    /// <summary>The live limbs; set by the template, lost ones are removed.</summary>
    public List<Limb> Limbs { get; } = new();

    public IReadOnlyList<EnemyPart> EnemyPart => _enemyParts;

    public void Initiation()
    {
        if (Owner == null)
        {
            Log.Error($"RagdollController on '{Name}' has no owner; its limbs stay inert");
            return;
        }
        foreach (var limb in Limbs) limb.Initiation(Owner, this);
        _enemyParts.Clear();
        _found.Clear();
        SceneObject.GetComponentsInChildren(_found);
        foreach (var part in _found)
        {
            if (!part.NeedCreate) continue;
            part.CreatPart(Owner);
            FindLimb(part.OwnerType)?.AddPart(part);
            _enemyParts.Add(part);
        }
        _found.Clear();
    }

    /// <summary>Every limb back in the list, in its built order, and nothing registered until the next initiation.</summary>
    public void ResetForReuse(IReadOnlyList<Limb> builtLimbs)
    {
        _objectDamageReset = null;
        _enemyParts.Clear();
        Limbs.Clear();
        for (var i = 0; i < builtLimbs.Count; i++) Limbs.Add(builtLimbs[i]);
    }

    public void CheckListLimbs() => Limbs.RemoveAll(l => l == null || !l.IsAlive);

    public void ApplyColorDeath()
    {
        foreach (var part in _enemyParts) part.ApplyColorDeath();
    }

    public Limb? FindLimb(LimbType type)
    {
        foreach (var limb in Limbs)
            if (limb.Type == type) return limb;
        return null;
    }

    /// <summary>Names a piece's limb after the nearest bone above it (an authoring helper).</summary>
    public LimbType? IdentifyOwnerPart(EnemyPart part)
    {
        for (var t = part.Transform.Parent; t != null && t != Transform; t = t.Parent)
            if (Enum.TryParse<LimbType>(t.Name, out var type))
            {
                part.OwnerType = type;
                return type;
            }
        return null;
    }

    /// <summary>Clears the owner's wall-and-prop flag after the delay; a new knock restarts the wait.</summary>
    public void ResetTakeDamageFromAnObject(ILimbOwner owner, float delay)
    {
        StopRoutine(_objectDamageReset);
        _objectDamageReset = IsLive ? StartRoutine(ResetLater(owner, delay)) : null;
    }

    private static IEnumerator ResetLater(ILimbOwner owner, float delay)
    {
        yield return Wait.Seconds(delay);
        owner.IsTakeDamageFromAnObject = false;
    }
}

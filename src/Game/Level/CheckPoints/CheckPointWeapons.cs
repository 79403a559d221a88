using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;

namespace ZombieRails.Game.Levels;

/// <summary>
/// A weapon display on the path. It switches itself off as soon as it is created (trigger and
/// component go), so it never fires; the models stay as scenery.
/// </summary>
public sealed class CheckPointWeapons : CheckPoint
{
    private const float DURATION_SHOW = 1f;

    private bool _isDeactivate;

    public override CheckPointType Type => CheckPointType.Weapons;

    /// <summary>The weapon models shown by <see cref="ShowWeapons"/>; may be none.</summary>
    public SceneObject? ModelsWeapons { get; set; }

    public bool IsDeactivate => _isDeactivate;

    protected override void OnCreate()
    {
        base.OnCreate();
        _isDeactivate = true;
        DestroyTrigger();
        Objects.Destroy(this);
    }

    /// <summary>Pops the models up; does nothing once deactivated.</summary>
    public void ShowWeapons(ILevelEnemy? targetEnemy)
    {
        if (_isDeactivate || ModelsWeapons == null) return;
        ModelsWeapons.Transform.LocalScale = Vector3.Zero;
        ModelsWeapons.SetActive(true);
        ModelsWeapons.Transform.TweenScale(Vector3.One, DURATION_SHOW).SetEase(Ease.OutBack);
    }

    protected override void OnDestroy()
    {
        if (ModelsWeapons != null) Tweens.Kill(ModelsWeapons.Transform);
    }
}

using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.UI;

namespace ZombieRails.Game.Levels;

/// <summary>A door across the path: the player kicks it in (at once, or after a tap for <see cref="BehaviorCheckPointType.ClickToAction"/>).</summary>
public sealed class CheckPointDestructibleDoor : CheckPoint
{
    private const float DELAY_KICK = 0.3f;

    private ILevelPlayer? _player;

    public override CheckPointType Type => CheckPointType.DestructibleDoor;

    public BehaviorCheckPointType BehaviorCheckPoint { get; set; } = BehaviorCheckPointType.AutoAction;

    public DestructibleDoor? DestructibleDoor { get; set; }

    public float ShakeDecayStart { get; set; } = 0.002f;
    public float ShakeIntensityStart { get; set; } = 0.07f;

    /// <summary>A tapped door would hold the walk; nothing asks yet.</summary>
    public bool NeedStopMove => BehaviorCheckPoint == BehaviorCheckPointType.ClickToAction;

    public override void Achieved(ILevelPlayer? player)
    {
        if (IsAchieved) return;
        _player = player;
        base.Achieved(player);
        if (BehaviorCheckPoint == BehaviorCheckPointType.ClickToAction && HasUI) Controllers.UI.ShowUICheckPointDestructibleDoor();
    }

    /// <summary>Called by the player right after the visit: the kick lands after a short wait.</summary>
    public void MakeDamageDoor()
    {
        // The hint shows only while its fade-in runs.
        if (BehaviorCheckPoint == BehaviorCheckPointType.ClickToAction && HasUI) Controllers.UI.HideUICheckPointDestructibleDoor();
        if (SceneObject.ActiveInHierarchy && !IsDestroyed) StartRoutine(Kick());
    }

    private IEnumerator Kick()
    {
        yield return Wait.Seconds(DELAY_KICK);
        _player?.ShakeCamera(ShakeDecayStart, ShakeIntensityStart);
        App.Vibrate(App.VibrationSettings.DestructibleDoor);
        DestructibleDoor?.TakeDamage();
    }

    private static bool HasUI => ServiceLocator.Current.CheckService<IUIController>();
}

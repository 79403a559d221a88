using ZombieRails.Engine;
using ZombieRails.Engine.Animation;
using ZombieRails.Engine.Rendering;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Players;

/// <summary>
/// The weapon model in the player's hands. Each part list holds one variant per weapon level;
/// <see cref="ApplyModel"/> shows the variant of the level and hides the others. The model shows
/// only in shooting levels.
/// </summary>
public sealed class ObjectWeapon : Behaviour
{
    public const string ERROR_WRONG_DATA = "Error! The installed data does not correspond to the type of weapon.";

    private bool _isSubscribed;

    public WeaponType WeaponType { get; set; } = WeaponType.NotInstalled;

    public Animator? AnimatorHands { get; set; }
    public Animator? AnimatorGun { get; set; }

    /// <summary>Muzzle flash.</summary>
    public ParticleSystem? ExplosionFireFX { get; set; }

    /// <summary>The bolt a crossbow loads.</summary>
    public Template? CrossbowArrowTemplate { get; set; }

    /// <summary>Where a new bolt sits on the crossbow.</summary>
    public Transform? RootArrow { get; set; }

    /// <summary>The bolt shown in the hand while a crossbow reloads.</summary>
    public SceneObject? ArrowInHand { get; set; }

    /// <summary>The muzzle point of this model.</summary>
    public Transform? PointShot { get; set; }

    // Part variants, one per level. The first three every model has; the rest only some.
    public SceneObject?[] Muzzle { get; set; } = [];
    public SceneObject?[] Butts { get; set; } = [];
    public SceneObject?[] Scope { get; set; } = [];
    public SceneObject?[]? RevolverDetails { get; set; }
    public SceneObject?[]? RevolverDrums { get; set; }
    public SceneObject?[]? RevolverPeens { get; set; }
    public SceneObject?[]? RifleShutter { get; set; }
    public SceneObject?[]? RifleShop { get; set; }
    public SceneObject?[]? Arrows { get; set; }

    public WeaponData? WeaponData { get; private set; }

    protected override void Start()
    {
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            SignalBus.Default.SubscribeTo<GameTypeChangedSignal>(OnGameTypeChanged);
        }
        var level = Controllers.Level;
        if (WeaponType == WeaponType.Crossbow) ArrowInHand?.SetActive(false);
        SceneObject.SetActive(level is { IsDestroyed: false, GameType: GameType.Shooting });
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<GameTypeChangedSignal>(OnGameTypeChanged);
    }

    /// <summary>Takes the weapon's data and shows its level; data of another kind is refused.</summary>
    public void Init(WeaponData weaponData)
    {
        ArgumentNullException.ThrowIfNull(weaponData);
        if (weaponData.Type != WeaponType)
        {
            InfoDebug.LogError(ERROR_WRONG_DATA);
            return;
        }
        WeaponData = weaponData;
        ApplyModel(weaponData.LevelWeapon);
    }

    public void ApplyModel(int level)
    {
        SwitchModel(level, Muzzle);
        if (Arrows != null) SwitchModel(level, Arrows);
        SwitchModel(level, Butts);
        if (RevolverDetails != null) SwitchModel(level, RevolverDetails);
        if (RevolverDrums != null) SwitchModel(level, RevolverDrums);
        if (RevolverPeens != null) SwitchModel(level, RevolverPeens);
        if (RifleShutter != null) SwitchModel(level, RifleShutter);
        if (RifleShop != null) SwitchModel(level, RifleShop);
        SwitchModel(level, Scope);
    }

    /// <summary>Shows element <paramref name="index"/> only; an index past the end shows none.</summary>
    public static void SwitchModel(int index, IReadOnlyList<SceneObject?> objects)
    {
        for (var i = 0; i < objects.Count; i++) objects[i]?.SetActive(i == index);
    }

    public void SetArrowInHand()
    {
        if (WeaponType != WeaponType.Crossbow) return;
        ArrowInHand?.SetActive(true);
        if (Arrows != null && WeaponData != null) SwitchModel(WeaponData.LevelWeapon, Arrows);
    }

    public void TurnOffArrowInHand()
    {
        if (WeaponType != WeaponType.Crossbow) return;
        ArrowInHand?.SetActive(false);
    }

    public void Delete() => Objects.Destroy(SceneObject);

    private void OnGameTypeChanged(GameTypeChangedSignal signal) => SceneObject.SetActive(signal.GameType == GameType.Shooting);
}

/*
 * Two separate paths put floating text on the runtime canvas. Damage numbers are made on request:
 * the limb picks a template, the world position is projected onto the canvas, and the number is
 * returned to the caller. Critical-hit captions come from the bus instead, for as long as the
 * subscription made in Awake lasts. Both paths do nothing when their switch is off, the canvas is
 * missing or the template is not set.
 */
using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Helpers;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Zombie.Body;
using ZombieRails.Game.Core.Configuration;

namespace ZombieRails.Game.Players;

/// <summary>The floating damage numbers of each hit and the caption of each critical hit.</summary>
public sealed class DamageNumberController : Behaviour, IService
{
    public const string CRITICAL_HIT_IN_HEAD = "Headshot";
    public const string CRITICAL_HIT_IN_BODY = "Body blast";
    public const string CRITICAL_HIT_IN_ARM = "Arm shot";
    public const string CRITICAL_HIT_IN_LEG = "Leg shot";

    private bool _isSubscribed;

    public bool ActiveTextDamageHit { get; set; }
    public bool ActiveCriticalHitText { get; set; } = true;
    public bool UseDefaultTemplateDamageHit { get; set; }
    public Template<FloatingNumber>? DamageHitDefault { get; set; }
    public Template<FloatingNumber>? DamageHitHips { get; set; }
    public Template<FloatingNumber>? DamageHitChest { get; set; }
    public Template<FloatingNumber>? DamageHitHead { get; set; }
    public Template<FloatingNumber>? DamageHitArm { get; set; }
    public Template<FloatingNumber>? DamageHitLeg { get; set; }
    public Template<FloatingNumber>? TextCriticalHit { get; set; }

    /// <summary>Exclusive upper bound of the random multiplier of shown numbers.</summary>
    public int ScoreMultiplier { get; set; } = 10;

    protected override void Awake()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        SignalBus.Default.SubscribeTo<MadeCriticalHitSignal>(OnMadeCriticalHit);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        SignalBus.Default.UnsubscribeFrom<MadeCriticalHitSignal>(OnMadeCriticalHit);
    }

    /// <summary>
    /// The arm and leg cases are ranges over the numeric order of LimbType, so a limb inserted
    /// between R_UpperArm and L_Hand becomes an arm, and reordering that enum changes the mapping.
    /// Limbs outside the listed cases are shown as hips.
    /// </summary>
    public static DamageNumberType GetTypeByLimbType(LimbType limbType) => limbType switch
    {
        LimbType.Hips => DamageNumberType.Hips,
        LimbType.Chest => DamageNumberType.Chest,
        LimbType.Head => DamageNumberType.Head,
        >= LimbType.R_UpperArm and <= LimbType.L_Hand => DamageNumberType.Arm,
        >= LimbType.R_UpperLeg and <= LimbType.L_Foot => DamageNumberType.Leg,
        _ => DamageNumberType.Hips,
    };

    public static string GetCaption(CriticalHitType type) => type switch
    {
        CriticalHitType.CriticalHitInHead => CRITICAL_HIT_IN_HEAD,
        CriticalHitType.CriticalHitInBody => CRITICAL_HIT_IN_BODY,
        CriticalHitType.CriticalHitInRightArm or CriticalHitType.CriticalHitInLeftArm => CRITICAL_HIT_IN_ARM,
        CriticalHitType.CriticalHitInRightLeg or CriticalHitType.CriticalHitInLeftLeg => CRITICAL_HIT_IN_LEG,
        _ => "",
    };

    /// <summary>A number over the hit limb: the damage times a random 1 to 9.</summary>
    public FloatingNumber? CreateDamageNumber(float damage, Vector3 position, LimbType limbType)
    {
        if (!ActiveTextDamageHit || App.RuntimeCanvas is not { } canvas) return null;
        // The flag makes one template serve all limbs. Otherwise the region decides alone: a
        // region whose template is not set gives null below, with no fallback to the default one.
        var template = UseDefaultTemplateDamageHit ? DamageHitDefault : GetTypeByLimbType(limbType) switch
        {
            DamageNumberType.Hips => DamageHitHips,
            DamageNumberType.Chest => DamageHitChest,
            DamageNumberType.Head => DamageHitHead,
            DamageNumberType.Arm => DamageHitArm,
            DamageNumberType.Leg => DamageHitLeg,
            _ => DamageHitDefault,
        };
        if (template == null) return null;
        var number = Objects.Instantiate(template, canvas);
        number.SetPosition(ToCanvas(position, canvas));
        // The upper bound is exclusive, and Math.Max keeps it at 2 or more so that the range is
        // never empty. With ScoreMultiplier 10 and damage 25 the number lies between 25 and 225;
        // with ScoreMultiplier 1 or less it is the plain damage.
        number.SetNumber(GameRandom.Range(1, Math.Max(2, ScoreMultiplier)) * damage);
        return number;
    }

    // Through the player's camera when there is one: the main camera may be the workshop's.
    private static Vector2 ToCanvas(Vector3 position, RectTransform canvas)
    {
        // The service is checked first, so a scene without a player, or with a destroyed or
        // inactive shooting camera, takes the CanvasSpace route below.
        var camera = ServiceLocator.Current.CheckService<Player>() ? Controllers.Player.CameraShooting : null;
        if (camera is not { IsDestroyed: false } || !camera.SceneObject.ActiveInHierarchy) return CanvasSpace.WorldToCanvasSpace(position, canvas);
        var screen = camera.WorldToScreenPoint(position);
        // A depth of zero or less means the point is not in front of the camera and its projection
        // is meaningless, so the number goes to the canvas's local origin.
        if (screen.Z <= 0f || !canvas.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local))
            return canvas.LocalPointToWorld(Vector2.Zero);
        return canvas.LocalPointToWorld(local);
    }

    private void OnMadeCriticalHit(MadeCriticalHitSignal signal)
    {
        var type = App.GetCriticalHitType(signal.IdHit);
        if (Controllers.Level?.GameType == GameType.MeleeCombat || !ActiveCriticalHitText) return;
        if (TextCriticalHit == null || App.RuntimeCanvas is not { } canvas) return;
        var caption = Objects.Instantiate(TextCriticalHit, canvas);
        // Number is left at 0, which FloatingNumber shows as nothing, so the caption stands alone.
        // No position is set here, so it appears where the template places it.
        caption.SetLeftText(GetCaption(type));
    }
}

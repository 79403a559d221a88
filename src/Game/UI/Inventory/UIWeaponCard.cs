/*
 * Draws one weapon kind from its preset and passes taps on to the inventory screen. The owner
 * calls Initiation once the card exists, which fixes the kind and draws it, and calls UpdateState
 * again when the preset may have changed. Nothing of the preset is cached except IsCanSelect,
 * which the owner reads to decide whether a tap may open the upgrades.
 */
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// One weapon kind in the inventory: locked (a padlock, the condition text and how far the
/// purchases have come), open (available in the workshop) or received (its level and its three
/// parameter bars; a tap opens its upgrades).
/// </summary>
public sealed class UIWeaponCard : Behaviour
{
    public const string LEVEL_PREFIX = "LEVEL ";
    public const string OPEN_HINT = "Merge it in the workshop";

    /// <summary>Each card is named after its kind ("CardShotgun").</summary>
    public const string NAME_PREFIX = "Card";

    private Button? _button;

    public SceneObject? GoOutline { get; set; }
    public SceneObject? GoCastle { get; set; }
    public SceneObject? GoRootDescriptionOfCondition { get; set; }
    public SceneObject? GoRootDescription { get; set; }
    public SceneObject? GoRootUse { get; set; }
    public Label? TextName { get; set; }
    public Label? TextDescriptionOfCondition { get; set; }
    public Label? TextDescription { get; set; }
    public Label? TextLevel { get; set; }
    public Image? ImageBackground { get; set; }
    public Image? OpenProgress { get; set; }
    public WeaponIcon? Icon { get; set; }
    public InformationLine[] Lines { get; set; } = [];
    public Color ColorReceived { get; set; } = new(0.2f, 0.23f, 0.3f);
    public Color ColorLocked { get; set; } = new(0.12f, 0.13f, 0.17f);

    public WeaponType Type { get; private set; } = WeaponType.NotInstalled;
    public WeaponInventoryScreen? Owner { get; private set; }
    /// <summary>
    /// Written by UpdateState alone, so it is as fresh as the last redraw and stays false until the
    /// first one.
    /// </summary>
    public bool IsCanSelect { get; private set; }

    /// <summary>
    /// Looked up by Type at each read. It is null when the registry has no preset for the kind, and
    /// UpdateState then leaves the card as it was.
    /// </summary>
    public WeaponPresets? Preset => App.WeaponPresets.Get(Type);

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Touch);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Touch);

    public void Initiation(WeaponType type, WeaponInventoryScreen owner)
    {
        Type = type;
        Owner = owner;
        SceneObject.Name = NAME_PREFIX + type;
        UpdateState();
    }

    public void UpdateState()
    {
        if (Preset is not { } preset) return;
        var received = preset.IsReceived;
        // Received outranks open, so the three states exclude each other. A preset that is both
        // received and open shows GoRootUse alone; one that is neither shows the padlock and the
        // condition.
        var open = !received && preset.IsOpen;
        IsCanSelect = received;
        if (TextName != null) TextName.Text = preset.TextNameWeapon;
        Icon?.Show(preset.Icon);
        if (Icon != null) Icon.SceneObject.SetActive(true);
        GoCastle?.SetActive(!received && !open);
        GoRootDescriptionOfCondition?.SetActive(!received && !open);
        GoRootDescription?.SetActive(open);
        GoRootUse?.SetActive(received);
        if (TextDescriptionOfCondition != null) TextDescriptionOfCondition.Text = preset.DescriptionOfCondition;
        if (TextDescription != null) TextDescription.Text = preset.Description + "\n" + OPEN_HINT;
        // Clamped because the bar takes a fraction: a progress of 1.2 fills it to 1.
        if (OpenProgress != null) OpenProgress.FillAmount = Math.Clamp(preset.GetOpenProgress(), 0f, 1f);
        // The stored level counts from zero, so 0 reads "LEVEL 1". The text is written even while
        // its root is hidden.
        if (TextLevel != null) TextLevel.Text = LEVEL_PREFIX + (preset.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (ImageBackground != null) ImageBackground.Color = received ? ColorReceived : ColorLocked;
        foreach (var line in Lines)
        {
            // The line needs its weapon before UpdateData can read values from it.
            line.Initiation(preset);
            line.UpdateData();
        }
    }

    public void SetSelected(bool value) => GoOutline?.SetActive(value);

    /// <summary>
    /// The owner decides what a tap means; before Initiation there is no owner and the tap does
    /// nothing.
    /// </summary>
    public void Touch() => Owner?.Touch(this);

    public void ClickReceiveButton()
    {
    }

    public void ClickUnlockWeaponButton()
    {
    }
}

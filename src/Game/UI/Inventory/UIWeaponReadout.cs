using System.Collections;
using System.Globalization;
using ZombieRails.Engine;
using ZombieRails.Engine.Tweening;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Weapons;
using ZombieRails.Game.Weapons.Presets;

namespace ZombieRails.Game.UI;

/// <summary>
/// The fight's weapon line, shown for a few seconds as a level starts: the carried weapon with
/// what it fires with after the bought upgrades, so a purchase in the workshop is seen in play.
/// </summary>
public sealed class UIWeaponReadout : Behaviour
{
    public const float SHOW_SECONDS = 6f;

    private Routine? _fade;

    public Label? Text { get; set; }
    public CanvasGroup? Group { get; set; }

    // The HUD is switched on at every level start. A melee level fights with the bat or the
    // sword, so the gun's figures would only mislead there.
    protected override void OnEnable()
    {
        Refresh();
        if (Group == null) return;
        Tweens.Kill(Group);
        StopRoutine(_fade);
        _fade = null;
        var melee = Controllers.Level is { IsDestroyed: false, GameType: GameType.MeleeCombat };
        Group.Alpha = melee ? 0f : 1f;
        if (melee) return;
        _fade = StartRoutine(FadeLater());
    }

    protected override void OnDestroy()
    {
        if (Group != null) Tweens.Kill(Group);
    }

    public void Refresh()
    {
        if (Text != null) Text.Text = Describe(App.Arsenal.CurrentWeapon);
    }

    /// <summary>"SHOTGUN LV 2 · +3 upgrades   DMG 8.8 · RELOAD 2.2 s · SPREAD 24 px", or nothing without a weapon.</summary>
    public static string Describe(WeaponData? weapon)
    {
        if (weapon == null) return "";
        var settings = App.WeaponPresets.FightSettings(weapon);
        var preset = App.WeaponPresets.Get(weapon.Type);
        var steps = preset?.WeaponParams.Sum(p => p.CurrentSteps) ?? 0;
        var c = CultureInfo.InvariantCulture;
        var head = weapon.TextNameWeapon.ToUpperInvariant() + " " + (weapon.LevelWeapon + 1).ToString(c);
        if (steps > 0) head += "  +" + steps.ToString(c) + (steps == 1 ? " upgrade" : " upgrades");
        return head + "   DMG " + settings.Damage.ToString("0.#", c) + "  RELOAD " + settings.TimeReload.ToString("0.0#", c)
            + " s  SPREAD " + settings.RadiusRange.ToString("0.#", c) + " px";
    }

    private IEnumerator FadeLater()
    {
        yield return Wait.Seconds(SHOW_SECONDS);
        _fade = null;
        Group?.TweenFade(0f, 0.6f);
    }
}

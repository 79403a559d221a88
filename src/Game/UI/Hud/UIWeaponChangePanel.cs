using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.UI;

/// <summary>
/// The weapon change panel: its receive button asks for a rewarded ad placed under the current
/// weapon's name ("Receive_shotgun"); the ad's outcome changes nothing yet, nor do the arrows.
/// </summary>
public sealed class UIWeaponChangePanel : Behaviour
{
    public const string PLACEMENT_PREFIX = "Receive_";
    public const string NO_WEAPON = "NO WEAPON YET";

    public Label? NameWeapon { get; set; }
    public Button? ReceiveButton { get; set; }
    public Button? ButtonLeft { get; set; }
    public Button? ButtonRight { get; set; }

    /// <summary>The panel's visible part; the object itself when not set.</summary>
    public SceneObject? Panel { get; set; }

    public bool IsShown => (Panel ?? SceneObject).ActiveInHierarchy;

    public static string Placement => PLACEMENT_PREFIX + App.Arsenal.CurrentWeaponType.ToString().ToLowerInvariant();

    /// <summary>Opens the panel on the installed weapon's name.</summary>
    public void Show()
    {
        if (NameWeapon != null) NameWeapon.Text = App.Arsenal.CurrentWeapon?.TextNameWeapon ?? NO_WEAPON;
        (Panel ?? SceneObject).SetActive(true);
    }

    public void Hide() => (Panel ?? SceneObject).SetActive(false);

    public void TouchReceiveButton() => App.ShowRewardedAd(Placement, static _ => { }, true);
}

using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Content.Screens;

/// <summary>
/// The workshop's grenade button: on the right edge under the free-bonus button, anchored to the
/// top-right corner like it (the left column holds the awards, weapons and garage), so it keeps
/// clear of the board and the buy panel in any window shape.
/// Hidden until the levels where grenades come in.
/// </summary>
internal static class WorkshopGrenadeView
{
    public const string NAME = "ButtonAddHandGrenade";
    public static readonly Vector2 POSITION = new(-60f, 380f);
    public const float SIZE = 150f;

    public static ButtonAddHandGrenade Build(RectTransform menu)
    {
        var parts = GrenadeButtonView.Build(menu, NAME, new Vector2(1f, 0f), POSITION, SIZE);
        var button = parts.Button.SceneObject.AddComponent<ButtonAddHandGrenade>();
        button.Button = parts.Button;
        button.TextCounter = parts.Counter;
        button.AdImage = parts.Ad;
        button.ButtonGet = parts.Get;
        parts.Rect.SceneObject.SetActive(false);
        return button;
    }
}

/*
 * Keeps the screens' shared colours in one place, so that builders name a role instead of
 * repeating numbers and ask WithAlpha for another opacity.
 */
using ZombieRails.Engine;

namespace ZombieRails.Game.Content.Screens;

/// <summary>The interface's colours: dark slate panels, a hot orange for the fight, gold for coins.</summary>
internal static class UiPalette
{
    public static readonly Color Ink = new(0.06f, 0.07f, 0.1f);
    /// <summary>
    /// The same red, green and blue as Ink at 0.72 opacity; change the two together to keep them
    /// matching.
    /// </summary>
    public static readonly Color Bar = new(0.06f, 0.07f, 0.1f, 0.72f);
    public static readonly Color Panel = new(0.12f, 0.14f, 0.19f, 0.98f);
    public static readonly Color PanelLight = new(0.2f, 0.23f, 0.3f);
    public static readonly Color Secondary = new(0.26f, 0.32f, 0.44f);
    public static readonly Color Fight = new(0.93f, 0.33f, 0.15f);
    public static readonly Color FightShadow = new(0.55f, 0.16f, 0.08f);
    public static readonly Color Gold = new(1f, 0.79f, 0.2f);
    public static readonly Color GoldDark = new(0.83f, 0.56f, 0.1f);
    public static readonly Color Check = new(0.38f, 0.84f, 0.44f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f);
    public static readonly Color Glow = new(0.85f, 0.05f, 0.05f, 0.45f);
    /// <summary>
    /// Fully opaque here: the win screen lowers it with WithAlpha, and a pop-up hides it through
    /// its canvas group.
    /// </summary>
    public static readonly Color Dimmer = new(0f, 0f, 0f, 1f);
    public static readonly Color Warning = new(1f, 0.55f, 0.25f);
}

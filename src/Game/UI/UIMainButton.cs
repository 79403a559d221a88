using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.UI;

/// <summary>
/// Marks a screen's main button (FIGHT, collect, restart, resume) for Enter and Space: of
/// the marked buttons that can be pressed now, the one with the highest <see cref="Priority"/> is
/// pressed, so a pop-up's button wins over the screen under it.
/// </summary>
public sealed class UIMainButton : Component
{
    public const int WORKSHOP = 10;
    public const int END_SCREEN = 20;
    public const int PAUSE = 30;

    public int Priority { get; set; }

    public Button? Button => GetComponent<Button>();

    /// <summary>
    /// Active, enabled, in a canvas group that lets it be pressed, grown in (not still scaling up
    /// from nothing) and not covered: a click at its centre would reach it (a tutorial's blocker
    /// or a pop-up over it keeps the key off it too).
    /// </summary>
    public bool CanPress => IsActiveAndEnabled && Button is { IsActiveAndEnabled: true } button && button.IsInteractable() && IsShown() && button.IsOnTopAtCentre();

    // Screens grow their buttons in from scale 0: one that a person could not click yet is not pressed.
    private bool IsShown()
    {
        var scale = 1f;
        for (var t = Transform; t != null && t.SceneObject.GetComponent<Canvas>() == null; t = t.Parent) scale *= t.LocalScale.X;
        return scale > 0.5f;
    }

    /// <summary>Presses it as a click would; false when it cannot be pressed now.</summary>
    public bool Press()
    {
        return CanPress && Button!.Press();
    }

    /// <summary>Marks <paramref name="button"/> as its screen's main button.</summary>
    public static UIMainButton Mark(Button button, int priority)
    {
        var mark = button.SceneObject.AddComponent<UIMainButton>();
        mark.Priority = priority;
        return mark;
    }

    /// <summary>The button Enter would press now, if any.</summary>
    public static UIMainButton? Current()
    {
        UIMainButton? best = null;
        foreach (var mark in Objects.FindObjectsOfType<UIMainButton>())
            if (mark.CanPress && (best == null || mark.Priority > best.Priority)) best = mark;
        return best;
    }
}

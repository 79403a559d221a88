/*
 * Lights or clears a badge by switching its whole scene object, keeping no flag of its own.
 */
using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>A red badge on a button.</summary>
public sealed class UINotification : Behaviour
{
    public void Switch(bool isOn)
    {
        if (isOn) Show();
        else Hide();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}

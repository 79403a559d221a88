using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>
/// The power-up choice over a fight: the fight stands still while it shows. No power-up does
/// anything yet; choosing one only closes the panel.
/// </summary>
public sealed class SelectPowerUp : Behaviour
{
    private float _timeScaleBeforePanel = 1f;

    /// <summary>The panel's visible part; the object itself when not set.</summary>
    public SceneObject? Panel { get; set; }

    public SceneObject[] Buttons { get; set; } = [];

    public bool IsShown { get; private set; }

    public void ShowPanel()
    {
        if (IsShown) return;
        IsShown = true;
        // Given back on close: a panel opened during the slow motion must not end it early.
        _timeScaleBeforePanel = Time.TimeScale;
        Time.TimeScale = 0f;
        Game?.SetGamePause(true);
        (Panel ?? SceneObject).SetActive(true);
    }

    public void HidePanel()
    {
        if (!IsShown) return;
        IsShown = false;
        (Panel ?? SceneObject).SetActive(false);
        Game?.SetGamePause(false);
        Time.TimeScale = _timeScaleBeforePanel;
    }

    /// <summary>No power-up has an effect yet.</summary>
    public void ActivePowerUp(int index)
    {
    }

    private static GameController? Game =>
        ServiceLocator.Current.CheckService<GameController>() ? Controllers.Game : null;
}

using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;

namespace ZombieRails.Game.UI;

/// <summary>The touch area that starts a level; it waits for the game controller and for the workshop to be on top.</summary>
public sealed class ButtonStartLevel : Behaviour, IPointerDownHandler
{
    public UiEvent OnTouch { get; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        var game = Controllers.Game;
        if (game.IsBlocked || game.State != StateScreen.Main) return;
        game.State = StateScreen.GamePlay;
        SceneObject.SetActive(false);
        OnTouch.Invoke();
    }
}

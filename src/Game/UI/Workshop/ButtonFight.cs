using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's big FIGHT button (its press has passed the click gate): only from the workshop, it asks
/// the merge board to start the fight (the board wants itself on, no purchase running and a weapon).
/// Every accepted press clicks and taps the haptics, like the buy button.
/// </summary>
public sealed class ButtonFight : ButtonClickHandler
{
    public const float DELAY_PINGPONG = 0.1f;

    private Button? _button;
    private bool _isStarting;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Click);
    }

    // The workshop comes back after every fight: a start that never got its curtain is forgotten.
    protected override void OnEnable() => _isStarting = false;

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Click);

    public override void Click()
    {
        base.Click();
        var game = Controllers.Game;
        if (_isStarting || game.IsBlocked || game.State != StateScreen.Main || !game.HasWeaponToFight()) return;
        _isStarting = CoverAndFight(() => _isStarting = false);
    }

    /// <summary>Covers the screen and starts the fight behind the curtain (also the start area's action); false when refused.</summary>
    public static bool CoverAndFight(Action? covered = null)
    {
        if (MergeController.Current is { } board) return board.ButtonFight(covered);
        // Scenes without a board fight with whatever is installed.
        var game = Controllers.Game;
        if (!game.HasWeaponToFight()) return false;
        Controllers.UI.Curtain.Show(true, DELAY_PINGPONG, false, true, () =>
        {
            covered?.Invoke();
            game.Fight();
        });
        return true;
    }
}

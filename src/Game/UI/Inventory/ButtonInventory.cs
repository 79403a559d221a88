using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Merge;

namespace ZombieRails.Game.UI;

/// <summary>
/// The workshop's inventory button: slides in from the left edge, points a hand at itself on the
/// first levels until it is first pressed, and on a click that passes the click gate opens the
/// weapon inventory (pressing and sliding off opens nothing).
/// </summary>
public sealed class ButtonInventory : ButtonWorkshopSide, IPointerDownHandler
{
    public const int LAST_LEVEL_WITH_HAND = 2;

    private bool _isShown;

    public ButtonInventory() : base(new Vector2(-300f, 0f)) { }

    public bool NeedTutorial { get; set; } = true;
    public HandTutorial? HandTutorial { get; set; }

    /// <summary>The hand was dismissed by a press.</summary>
    public bool IsShowHandTutorial { get; private set; }

    // A merge tutorial has its own hand; this one waits until it is over (the second tutorial
    // frees the board after its purchase but still points at the merge).
    protected override void Update()
    {
        if (_isShown) TurnOnHandTutorial();
    }

    protected override void OnShown()
    {
        _isShown = true;
        TurnOnHandTutorial();
    }

    protected override void OnHidden()
    {
        _isShown = false;
        HandTutorial?.SceneObject.SetActive(false);
    }

    /// <summary>The hand shows on levels 1 and 2 until the first press; never from level 3 on.</summary>
    public void TurnOnHandTutorial()
    {
        if (!NeedTutorial || HandTutorial == null) return;
        var show = !IsShowHandTutorial && App.CurrentLevelNumber() <= LAST_LEVEL_WITH_HAND && !IsMergeTutorialOnShow();
        if (HandTutorial.SceneObject.ActiveSelf != show) HandTutorial.SceneObject.SetActive(show);
    }

    private static bool IsMergeTutorialOnShow() =>
        MergeController.IsShowTutorial
        || (ServiceLocator.Current.CheckService<IUIController>() && (Controllers.UI.FirstTutorialMerge != null || Controllers.UI.SecondTutorialMerge != null));

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!NeedTutorial || HandTutorial == null) return;
        IsShowHandTutorial = true;
        HandTutorial.SceneObject.SetActive(false);
    }

    protected override void Release()
    {
        if (!Controllers.ButtonClickController.TryButtonPress(true, ButtonClickController.DEFAULT_DELAY_RESET)) return;
        RaiseOnClick();
        InventoryScreens.OpenInventory();
    }
}

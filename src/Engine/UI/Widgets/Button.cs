namespace ZombieRails.Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when pressed and released over it with the left button.
/// A game may derive its own button to decide clicks differently (a shared debounce, press feedback);
/// finders of <see cref="Button"/> still find it.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code or a key: only while it is live and interactable, as a pointer click would.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        return Click();
    }

    /// <summary>Delivers a click that got past the button's own checks; a derived button may still refuse it (false).</summary>
    protected virtual bool Click()
    {
        OnClick.Invoke();
        return true;
    }

    /// <summary>
    /// Whether a click at the button's centre would reach it now: nothing else (a pop-up, a
    /// tutorial's blocker) lies over it there. A button outside a canvas, or with no event system, counts as reachable.
    /// </summary>
    public bool IsOnTopAtCentre()
    {
        if (Transform is not RectTransform rect || EventSystem.Current is not { } events) return true;
        for (var t = events.Raycast(rect.GetScreenRect().Center).Object?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}

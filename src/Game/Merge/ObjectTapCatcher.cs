using ZombieRails.Engine;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Merge;

/// <summary>
/// Turns the pointer events on this object's collider into plain events. The release reaches the
/// object on which the press began, wherever the pointer is by then.
/// </summary>
public sealed class ObjectTapCatcher : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler
{
    public event Action? OnEnter;
    public event Action? OnExit;
    public event Action? OnDown;
    public event Action? OnUp;
    public event Action? OnClick;

    public void OnPointerEnter(PointerEventData eventData) => OnEnter?.Invoke();
    public void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke();
    public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke();
    public void OnPointerUp(PointerEventData eventData) => OnUp?.Invoke();
    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke();
}

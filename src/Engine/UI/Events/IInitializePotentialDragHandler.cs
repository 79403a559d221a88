namespace ZombieRails.Engine.UI;

/// <summary>Told when a press lands on this drag handler, before any drag: the place to waive the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

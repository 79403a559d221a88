namespace ZombieRails.Engine.UI;

/// <summary>The pointer went down and came up over this same object, without a drag taking the press away.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

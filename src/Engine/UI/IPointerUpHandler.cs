namespace HexPop.Engine.UI;

/// <summary>Told when a press that began over this object ends, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

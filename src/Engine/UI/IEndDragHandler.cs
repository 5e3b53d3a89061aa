namespace HexPop.Engine.UI;

/// <summary>Told when the press of a drag on this object ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

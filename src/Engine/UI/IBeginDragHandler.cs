namespace HexPop.Engine.UI;

/// <summary>Told when a press over this object's <see cref="IDragHandler"/> moves far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

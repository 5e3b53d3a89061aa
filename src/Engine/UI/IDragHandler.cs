namespace HexPop.Engine.UI;

/// <summary>
/// Told every frame the pointer moves during a drag that began over this object. The object holding it is the drag's
/// target and also receives <see cref="IBeginDragHandler"/> and <see cref="IEndDragHandler"/>.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

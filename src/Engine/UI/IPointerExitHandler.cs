namespace HexPop.Engine.UI;

/// <summary>Told when the pointer leaves this object (or it stops catching the pointer).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

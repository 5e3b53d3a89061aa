namespace HexPop.Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when a press is released over the same button, if it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) { OnClick.Invoke(); }
    }
}

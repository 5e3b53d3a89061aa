using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Screens.Map;

/// <summary>
/// Sits on the strip that holds the level buttons so that a press which turns into a drag belongs to the strip:
/// the button it began on then gets no click, and scrolling never opens a level by accident. The scrolling itself
/// reads the pointer in <see cref="LevelLoadManager"/>.
/// </summary>
public sealed class StripDragGuard : Component, IDragHandler
{
    public void OnDrag(PointerEventData eventData)
    {
    }
}

using HexPop.Engine.Input;

namespace HexPop.Screens.Guides;

/// <summary>What closes a guide that waits for the player: any key, a click or a touch this frame.</summary>
public static class GuideInput
{
    public static bool Tapped(InputState input) =>
        input.AnyKeyDown || input.GetMouseButtonDown(0) || input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
}

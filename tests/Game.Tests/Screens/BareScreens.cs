using HexPop.Art;
using HexPop.Engine;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;
using HexPop.Scenes;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Screens;

/// <summary>The board's screens on a canvas of their own, without a board: for what the screens do by themselves.</summary>
internal static class BareScreens
{
    public static UIManager Build(GameRuntime rt)
    {
        rt.Resources.AddSpriteMaker(GameSprites.Make);
        var canvas = new GameObject(rt, UIManager.CanvasName, ui: true);
        canvas.AddComponent<Canvas>();
        return BoardScreensBuilder.Build(rt, canvas);
    }
}

using HexPop.Shots.Aim;

namespace HexPop.Board;

/// <summary>
/// The board scene's three controllers, built with the scene and handed to each of them, so the board, the
/// resolution and the aim line reach one another through it rather than through their static instances (which
/// point at the same objects, for the screens and props that still use them).
/// </summary>
public sealed class BoardContext
{
    public BoardContext(BubbleCreator creator, GameController controller, AimLineDrawer aim)
    {
        Creator = creator;
        Controller = controller;
        Aim = aim;
        creator.Board = this;
        controller.Board = this;
        aim.Board = this;
    }

    public BubbleCreator Creator { get; }

    public GameController Controller { get; }

    public AimLineDrawer Aim { get; }
}

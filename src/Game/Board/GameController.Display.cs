using HexPop.Board.Display;

namespace HexPop.Board;

public sealed partial class GameController
{
    /// <summary>The head-up view: points, progress and stars, combo, pause.</summary>
    public GamePlayView? GameView;

    /// <summary>The board's short message box.</summary>
    public TipsView? Tips;

    public GameTipsView? TenBubblesLeftTips;
    public GameTipsView? BombAcquireTips;
    public GameTipsView? LaserAcquireTips;
}

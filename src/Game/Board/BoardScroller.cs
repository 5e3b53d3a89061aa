using System.Collections;
using System.Numerics;
using HexPop.Engine.Timing;

namespace HexPop.Board;

/// <summary>
/// Moves the board so its lowest bubbles stay in reach: down while the top wall stands above the top point, up
/// when the lowest rows have gone, easing out; a row of cells is added when the last one holds a bubble.
/// </summary>
public sealed class BoardScroller
{
    /// <summary>The board's move counts this much world height per row.</summary>
    public const float RowMoveHeight = 0.505f;

    // The waits are the same every shot, so one of each serves them all.
    private static readonly WaitForSeconds BeforeMove = new(0.1f);
    private static readonly WaitForSeconds AfterMove = new(0.05f);

    private readonly BubbleCreator _creator;

    public BoardScroller(BubbleCreator creator) => _creator = creator;

    /// <summary>Starts the move on the board; then runs the callback and starts the saucer flights.</summary>
    public Coroutine MoveLevelDown(Action? callback)
    {
        if (_creator.Cells.IsLastRowHaveBubble()) { _creator.Cells.AddMesh(); }
        return _creator.StartCoroutine(MoveLevelDownCor(callback));
    }

    private IEnumerator MoveLevelDownCor(Action? callback)
    {
        yield return BeforeMove;
        var mapTrans = _creator.MapTrans;
        if (mapTrans != null)
        {
            var lowestRow = 0;
            if (_creator.TargetTrans != null)
            {
                foreach (var child in _creator.TargetTrans.Children)
                {
                    if (child.GameObject.GetComponent<Bubble>() is { HostMesh: { } cell } && cell.Row > lowestRow) { lowestRow = cell.Row; }
                }
            }
            var start = mapTrans.Position;
            var targetY = (lowestRow - 0.5f) * RowMoveHeight;
            var topPoint = _creator.TopPoint;
            var topBorder = _creator.TopBorder;
            var topY = topPoint?.Position.Y ?? targetY;
            if (topY > targetY) { targetY = topY; }
            var target = start with { Y = targetY };
            var startTime = Time.Elapsed;
            var speed = 0.5f;
            var movingDown = start.Y > targetY;
            while (true)
            {
                speed += Time.DeltaTime / 3.5f;
                var t = (Time.Elapsed - startTime) / speed;
                mapTrans.Position = Vector3.Lerp(start, target, Math.Min(t, 1));
                if (t >= 1) { break; }
                if (movingDown)
                {
                    if (topBorder != null && topPoint != null && topBorder.Position.Y <= topPoint.Position.Y) { break; }
                }
                else if (MathF.Abs(mapTrans.Position.Y - targetY) <= 0.05f)
                {
                    break;
                }
                yield return null;
            }
        }
        yield return AfterMove;
        callback?.Invoke();
        _creator.Controller?.SendMsgToFly();
    }
}

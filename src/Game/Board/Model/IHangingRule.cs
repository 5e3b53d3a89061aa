namespace HexPop.Board.Model;

/// <summary>
/// What the hanging search asks of whoever owns the bubbles: whether a cell's bubble is held (it touches the top,
/// holds by itself, or is already known to hang), and whether two neighbouring bubbles really touch.
/// </summary>
public interface IHangingRule
{
    bool IsHeld(int cell);

    bool Links(int from, int to);
}

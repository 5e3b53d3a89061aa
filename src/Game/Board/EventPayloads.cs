using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Board;

/// <summary>
/// Payloads of the event bus (an object) boxed once: a burst reports every bubble's colour to the collect quest,
/// and boxing each kind or flag afresh was garbage per bubble.
/// </summary>
public static class EventPayloads
{
    private static readonly object[] Boxes = Enum.GetValues<BubbleType>().Select(k => (object)k).ToArray();

    public static object Of(BubbleType kind) => (uint)kind < (uint)Boxes.Length ? Boxes[(int)kind] : kind;

    public static readonly object True = true;
    public static readonly object False = false;

    public static object Of(bool value) => value ? True : False;
}

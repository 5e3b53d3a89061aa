using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Screens;

/// <summary>A stand-in screen that counts how often it was opened and closed.</summary>
internal sealed class RecordingBoardView : IBoardView
{
    public int Opens { get; private set; }
    public int Closes { get; private set; }

    public void Open() => Opens++;

    public void Close(Action? callback)
    {
        Closes++;
        callback?.Invoke();
    }
}

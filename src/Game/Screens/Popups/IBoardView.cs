namespace HexPop.Screens.Popups;

/// <summary>A screen of the board opened and closed by the UI manager: the milestone gift, the lucky-wheel guide, the challenge screens.</summary>
public interface IBoardView
{
    void Open();

    /// <summary>Runs the screen's close routine, then the callback.</summary>
    void Close(Action? callback);
}

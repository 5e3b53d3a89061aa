namespace HexPop.Screens.Map;

/// <summary>A popup the map opens of its own accord when it starts: the daily bonus or the lucky wheel.</summary>
public interface IMapPopup
{
    void Open();
}

namespace HexPop.Desktop;

/// <summary>
/// Watches the window's size and tells when a new size has settled, so a drag of the window's edge is stored once
/// when the player lets go, not on every frame of it. The size the run starts with is not news.
/// </summary>
internal sealed class SettledSize
{
    /// <summary>Seconds a size must hold before it counts.</summary>
    public const double SettleTime = 0.5;

    private (int, int)? _reported;
    private (int, int) _seen;
    private double _since;

    /// <summary>The size to remember now, or null while it is unchanged or still moving.</summary>
    public (int Width, int Height)? Observe(int width, int height, double now)
    {
        var size = (width, height);
        if (_reported == null)
        {
            _reported = _seen = size;
            return null;
        }
        if (size != _seen)
        {
            _seen = size;
            _since = now;
            return null;
        }
        if (size == _reported || now - _since < SettleTime) { return null; }
        _reported = size;
        return size;
    }

    /// <summary>Takes the current size as known, so a size the game set itself (leaving fullscreen) is not stored.</summary>
    public void Accept(int width, int height) => _reported = _seen = (width, height);
}

namespace HexPop;

/// <summary>Where one session keeps one value.</summary>
internal sealed class SessionCell<T>(T value)
{
    public T Value = value;
}

namespace HexPop.Screens.Events;

/// <summary>Raised by the typed dispatcher when a listener or a trigger does not fit the signature of its key.</summary>
public sealed class EventException : Exception
{
    public EventException(string message)
        : base(message)
    {
    }

    public EventException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

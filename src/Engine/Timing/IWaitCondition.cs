namespace HexPop.Engine.Timing;

/// <summary>Anything a routine can yield on that decides for itself when the wait is over (a scene load, say).</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

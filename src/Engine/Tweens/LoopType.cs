namespace HexPop.Engine.Tweens;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward on every second loop.</summary>
    Yoyo,

    /// <summary>Starts each loop where the last one ended, adding the change again (a sequence restarts instead).</summary>
    Incremental,
}

namespace HexPop.Engine.Drawing;

/// <summary>What a frame's changes ask of the frame rate, from least to most.</summary>
public enum FrameMotion
{
    /// <summary>Nothing on screen changed.</summary>
    Still,

    /// <summary>Only decoration moved, or the scene moves while nobody is playing: a lower rate looks the same.</summary>
    Ambient,

    /// <summary>The game moves in answer to the player: a shot, a pop, a drop, the aim following the pointer.</summary>
    Essential,
}

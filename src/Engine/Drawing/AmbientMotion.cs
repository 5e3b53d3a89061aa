namespace HexPop.Engine.Drawing;

/// <summary>
/// Which motion is ambient. Decoration is ambient whenever it moves: a renderer marked
/// <see cref="WorldRenderer.Ambient"/> (drifting motes) whatever changes on it, and the march of a dotted line's
/// dots (the line itself following the aim is not). Anything else that changes is the game answering the player,
/// unless nobody has touched the game for <see cref="AnswerWindow"/>: then it is the scene idling (a breathing
/// marker, a slowly turning wheel), which is ambient too.
/// </summary>
public static class AmbientMotion
{
    /// <summary>
    /// The frame interval of ambient motion: decoration that moves while the game runs at full pace steps no more
    /// often than this, so it costs no more there than at rest.
    /// </summary>
    public const float Step = 1f / 15f;

    /// <summary>How long after input the game's own motion counts as answering it.</summary>
    public const double AnswerWindow = 2.5;

    /// <summary>Whether every change of the item is decoration.</summary>
    public static bool IsDecoration(IDrawable source) => source is WorldRenderer { Ambient: true };

    /// <summary>
    /// The motion of a frame: <paramref name="gameChanged"/> when anything but decoration changed (what a hash
    /// without decoration tells), <paramref name="anyChanged"/> when anything did.
    /// </summary>
    public static FrameMotion Of(bool input, bool gameChanged, bool anyChanged, double sinceInput)
    {
        if (input || (gameChanged && sinceInput <= AnswerWindow)) { return FrameMotion.Essential; }
        return gameChanged || anyChanged ? FrameMotion.Ambient : FrameMotion.Still;
    }
}

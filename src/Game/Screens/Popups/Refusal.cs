using HexPop.Engine.Objects;
using HexPop.Engine.Tweens;

namespace HexPop.Screens.Popups;

/// <summary>
/// How a refused tap answers the player: the thing tapped gives a short shake, and a tip says why. The rule behind
/// the refusal is not touched; only the player is told.
/// </summary>
public static class Refusal
{
    public const string NotEnoughCoins = "Not enough coins";
    public const string GetReady = "Get ready!";

    public const float ShakeDegrees = 14f;
    public const float ShakeSeconds = 0.4f;

    /// <summary>"No bombs left", "No lasers left", ...: the tip for an empty prop button.</summary>
    public static string NoneLeft(string propPlural) => "No " + propPlural + " left";

    /// <summary>"Level 12 is locked: clear level 11 first".</summary>
    public static string Locked(int level, int highestOpen) =>
        "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is locked: clear level "
        + highestOpen.ToString(System.Globalization.CultureInfo.InvariantCulture) + " first";

    /// <summary>A wobble about the target's own rest angle; a second one restarts from rest rather than adding up.</summary>
    public static void Shake(Transform? target)
    {
        if (target == null || target.IsDestroyed) { return; }
        TweenFactory.Kill(target);
        target.LocalRotation = 0;
        target.TweenPunchRotation(ShakeDegrees, ShakeSeconds, 8);
    }
}

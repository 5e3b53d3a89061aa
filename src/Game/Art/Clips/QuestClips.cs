using System.Numerics;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.UI;

namespace HexPop.Art.Clips;

/// <summary>
/// The named states of the quest screens: the lock that sways while a quest waits and breaks open when it unlocks,
/// the received badge that stamps in and then glints, the paid prop's bounce, the coins that fly off a claimed
/// reward, and the map button's colour that breathes. Each state poses the object it plays on (scale, turn, alpha);
/// the coins are its children "Coin_n".
/// </summary>
public static class QuestClips
{
    public const string LockIdle = "Lock_Idle";
    public const string LockOn = "Lock_ON";
    public const string ReceivedOn = "Received_ON";
    public const string ReceivedHold = "Received_ON_Hold";
    public const string PropGet = "Prop_Get";
    public const string CoinsFly = "Coins_Fly";
    public const string ButtonBreathe = "Quest_Breathe";
    public const string CoinPrefix = "Coin_";

    public const int CoinCount = 7;
    public const float LockOnLength = 0.8f;
    public const float ReceivedOnLength = 0.45f;
    public const float CoinsFlyLength = 0.9f;

    /// <summary>How far the coins fly up, in canvas units.</summary>
    public const float CoinReach = 520f;

    public static IEnumerable<AnimationClip> Lock()
    {
        yield return new AnimationClip(LockIdle, 2.4f, true, (o, t) =>
            Pose(o, 1f, 1f, 7f * MathF.Sin(t / 2.4f * MathF.Tau)));
        yield return new AnimationClip(LockOn, LockOnLength, false, (o, t) =>
        {
            // A shake that grows, then the lock bursts larger and fades.
            var shake = t < 0.35f ? 16f * MathF.Sin(t * 70f) * (t / 0.35f) : 0f;
            var burst = ClipMath.Clamp01((t - 0.35f) / 0.45f);
            Pose(o, 1f + 0.7f * ClipMath.OutQuad(burst), 1f - burst, shake);
        });
    }

    public static IEnumerable<AnimationClip> Received()
    {
        yield return new AnimationClip(ReceivedOn, ReceivedOnLength, false, (o, t) =>
        {
            var u = ClipMath.Clamp01(t / ReceivedOnLength);
            Pose(o, 2.2f - 1.2f * ClipMath.OutBack(u), ClipMath.Clamp01(t / 0.12f), (1f - u) * -25f);
        });
        yield return new AnimationClip(ReceivedHold, 2f, true, (o, t) =>
            Pose(o, 1f + 0.04f * MathF.Sin(t / 2f * MathF.Tau), 1f, 0f));
    }

    /// <summary>The paid prop swells and is taken in: it ends gone.</summary>
    public static AnimationClip Prop() => new(PropGet, 0.6f, false, (o, t) =>
    {
        var grow = ClipMath.Clamp01(t / 0.22f);
        var take = ClipMath.Clamp01((t - 0.3f) / 0.3f);
        Pose(o, (1f + 0.35f * ClipMath.OutQuad(grow)) * (1f - take), 1f - take * take, 0f);
    });

    /// <summary>The coins start hidden on the coin picture, spring out in a fan and rise fading.</summary>
    public static AnimationClip Coins() => new(CoinsFly, CoinsFlyLength, false, (o, t) =>
    {
        var u = ClipMath.Clamp01(t / CoinsFlyLength);
        for (var i = 0; i < CoinCount; i++)
        {
            if (o.Transform.Find(CoinPrefix + i) is not RectTransform coin) { continue; }
            var start = i * 0.05f;
            var v = ClipMath.Clamp01((t - start) / (CoinsFlyLength - 0.3f));
            var spread = (i - (CoinCount - 1) / 2f) * 70f;
            var live = t > start && v < 1f;
            coin.AnchoredPosition = new Vector2(spread * ClipMath.OutQuad(Math.Min(1f, v * 2f)), CoinReach * v * v);
            var k = live ? 0.7f + 0.5f * MathF.Sin(v * MathF.PI) : 0f;
            coin.LocalScale = new Vector3(k, k, 1);
            if (coin.GameObject.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = live ? 1f - v * v : 0f }; }
        }
        // The coin picture itself gives a little hop as they leave.
        var hop = u < 0.3f ? 1f + 0.25f * MathF.Sin(u / 0.3f * MathF.PI) : 1f;
        o.Transform.LocalScale = new Vector3(hop, hop, 1);
    });

    public static AnimationClip Breathe() => new(ButtonBreathe, 1.8f, true, (o, t) =>
    {
        var k = 1f + 0.06f * MathF.Sin(t / 1.8f * MathF.Tau);
        o.Transform.LocalScale = new Vector3(k, k, 1);
    });

    private static void Pose(GameObject o, float scale, float alpha, float rotation)
    {
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.Transform.LocalRotation = rotation;
        if (o.GetComponent<Graphic>() is { } g) { g.Color = g.Color with { A = ClipMath.Clamp01(alpha) }; }
    }
}

using HexPop.Board;

namespace HexPop.Game.Tests.Support;

/// <summary>Rules a board in play keeps every frame, and the bubbles dealt as shots that wait to be fired.</summary>
internal static class BoardInvariants
{
    /// <summary>Dealt bubbles still alive that have not settled: the loaded one, the spare, a shot in flight.</summary>
    public static List<Bubble> DealtShots(BubbleCreator creator) =>
        creator.AliveBubbles.Where(b => !b.GameObject.IsDestroyed && !b.Destroyed && b.IsBullet && b.HostMesh == null).ToList();

    /// <summary>The first rule the board breaks, or null.</summary>
    public static string? Broken(BubbleCreator creator)
    {
        if (creator.RemainShootBubbleNum < 0) { return $"{creator.RemainShootBubbleNum} shots left"; }
        if (Gone(creator, creator.BulletBubble)) { return "the loaded bubble is destroyed or off the board's list"; }
        if (Gone(creator, creator.SpareBubble)) { return "the spare is destroyed or off the board's list"; }
        if (creator.BulletBubble != null && creator.BulletBubble == creator.SpareBubble) { return "the loaded bubble is also the spare"; }
        if (creator.IsLevelPassed) { return null; }
        var others = DealtShots(creator).Count(b => b != creator.BulletBubble && b != creator.SpareBubble);
        return others > 1 ? $"{others} dealt bubbles alive besides the loaded one and the spare" : null;
    }

    private static bool Gone(BubbleCreator creator, Bubble? bubble) =>
        bubble != null && (bubble.GameObject.IsDestroyed || !creator.AliveBubbles.Contains(bubble));
}

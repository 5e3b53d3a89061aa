/*
 * Plays the bubble rules on boards laid out from level text: which bubbles form a group, what
 * hangs, and how webs, ice, two-colour bubbles and saucers react to a burst. Tests fetch a bubble
 * by its cell, call it directly or raise the game event, then look at the cell again, because a
 * reaction may put a different object there. The hanging checks share the controller's
 * ControlBubbleArray, which is cleared before each search.
 */
using HexPop.Board;
using HexPop.Game.Tests.Support;
using HexPop.Screens.Events;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Board;

public sealed class BubbleRulesTests
{
    private static int N(BubbleType k) => BoardFixture.N(k);

    /// <summary>
    /// Adds a bubble after the layout, then has the controller connect the board again so that a
    /// group search made right afterwards knows the newcomer. The kind must be in the table and the
    /// cell must accept a bubble, as both results are taken as non-null.
    /// </summary>
    private static Bubble Place(BoardFixture f, int row, int col, BubbleType kind)
    {
        var b = f.Creator.CreateBall(f.Cell(row, col), f.Table.GetModuleByType(kind)!, false, false, false, false)!;
        f.Controller.ConnectNearBubbleGlobal();
        return b;
    }

    [Fact]
    public void A_plain_shot_joins_two_colour_bubbles_holding_its_colour_but_not_through_them()
    {
        // Row 1 is shifted, so (1,0) touches (0,0) and (0,1).
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{N(BubbleType.RED)} {N(BubbleType.RED_AND_BLUE)} {N(BubbleType.BLUE)}");
        var shot = Place(f, 1, 0, BubbleType.RED);
        var group = shot.GetConnectedBubbles(shot, true);
        // The red shot takes the red bubble and the red-and-blue one. The blue at (0,2) touches
        // the latter but shares no colour with the shot, so the group ends at three.
        Assert.Equal([shot, f.At(0, 0)!, f.At(0, 1)!], group);
        Assert.True(Bubble.IsSameColor(BubbleType.GREEN, Place(f, 2, 5, BubbleType.GREEN_AND_PURPLE)));
        Assert.True(Bubble.IsSameColor(BubbleType.PURPLE, f.At(2, 5)!));
    }

    [Fact]
    public void An_intangible_ghost_keeps_two_groups_apart_and_a_solid_one_joins_them()
    {
        var red = N(BubbleType.RED);
        // The pair 2-1 puts cell 2 into ghost state 1. Of five reds in a row that leaves two on
        // the left; once the middle one is solid, all five connect.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nGHOSTS 2-1\n{red} {red} {red} {red} {red}");
        var left = f.At(0, 0)!;
        Assert.True(f.At(0, 2)!.IsGhostStatus);
        Assert.Equal(2, left.GetConnectedBubbles(left, false).Length);
        f.At(0, 2)!.IsGhostStatus = false;
        Assert.Equal(5, left.GetConnectedBubbles(left, false).Length);
    }

    [Fact]
    public void Hanging_from_the_top_through_neighbours_and_cobwebs()
    {
        var blue = N(BubbleType.BLUE);
        // Row 0 hangs from the top; the pair in row 4 hangs only by its cobweb; the lone bubble in row 6 does not.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nCOBWEBS 48\n{blue} {blue}\n{blue}\n \n \n0 0 0 0 {blue} {blue}\n \n0 0 0 0 0 0 0 0 {blue}");
        var controller = f.Controller;
        // Starts from an emptied shared array, so that what one search leaves there can't sway the
        // answer of the next.
        bool Hangs(Bubble b)
        {
            controller.ControlBubbleArray.Clear();
            return b.CheckNearestBubble([]);
        }
        Assert.True(Hangs(f.At(0, 1)!));
        Assert.True(Hangs(f.At(1, 0)!));
        Assert.True(Hangs(f.At(4, 4)!)); // the cobweb bubble touches its partner
        Assert.True(Hangs(f.At(4, 5)!)); // and holds it
        var lone = f.At(6, 8)!;
        // Collects what the search passed; for a bubble without neighbours that is the bubble
        // alone.
        var visited = new List<Bubble>();
        controller.ControlBubbleArray.Clear();
        Assert.False(lone.CheckNearestBubble(visited));
        Assert.Equal([lone], visited);
    }

    [Fact]
    public void A_lone_cobweb_bubble_falls()
    {
        // Index 60 is 5 * 11 + 5, the cell (5,5). No bubble touches it there, and a cobweb without
        // a partner gives no hold.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nCOBWEBS 60\n{N(BubbleType.BLUE)}\n \n \n \n \n0 0 0 0 0 {N(BubbleType.BLUE)}");
        f.Controller.ControlBubbleArray.Clear();
        Assert.False(f.At(5, 5)!.CheckNearestBubble([]));
    }

    [Fact]
    public void Two_colour_bubbles_lose_one_colour_to_a_burst_and_vanish_to_a_prop()
    {
        var ry = N(BubbleType.RED_AND_YELLOW);
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{ry} {ry}");
        var first = f.At(0, 0)!;
        // A colour as the cause strips that colour and leaves the same object in its cell as a
        // yellow bubble. With BOMB as the cause the whole bubble goes, leaving both the cell and
        // the list of living bubbles.
        first.Destroy(true, BubbleType.RED, null, null);
        Assert.Equal([BubbleType.YELLOW], first.BubbleTypes);
        Assert.Same(first, f.At(0, 0));
        Assert.False(first.Destroyed);

        var second = f.At(0, 1)!;
        second.Destroy(true, BubbleType.BOMB, null, null);
        Assert.True(second.Destroyed);
        Assert.Null(f.At(0, 1));
        Assert.DoesNotContain(second, f.Creator.AliveBubbles);
    }

    [Fact]
    public void A_spider_web_absorbs_the_first_burst_but_not_a_prop()
    {
        var green = N(BubbleType.GREEN);
        // Both cells carry a web. A colour burst uses up the web and spares the bubble, so it
        // takes a second one to destroy it; the laser destroys bubble and web in one go.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nSPIDERS 0 1\n{green} {green}");
        var webbed = f.At(0, 0)!;
        webbed.Destroy(true, BubbleType.GREEN, null, null);
        Assert.False(webbed.IsSpiderWebBubble);
        Assert.False(webbed.Destroyed);
        webbed.Destroy(true, BubbleType.GREEN, null, null);
        Assert.True(webbed.Destroyed);

        var other = f.At(0, 1)!;
        other.Destroy(true, BubbleType.LASER, null, null);
        Assert.True(other.Destroyed);
    }

    [Fact]
    public void Ice_takes_the_colour_of_a_burst_neighbour_once()
    {
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{N(BubbleType.GREEN)} {N(BubbleType.ICE)} {N(BubbleType.RED)}");
        f.Controller.ConnectNearBubbleGlobal();
        var ice = f.At(0, 1)!;
        // The event carries the bubbles that burst, and the ice next to them is replaced by a new
        // green bubble rather than recoloured. The cell is therefore read again, and the red burst
        // afterwards must leave that new object alone.
        EventDispatcher.TriggerEvent(GameEvent.GamePlay.OnMatchColorsDestroy, new List<Bubble> { f.At(0, 0)! });
        var changed = f.At(0, 1)!;
        Assert.NotSame(ice, changed);
        Assert.Equal(BubbleType.GREEN, changed.Type);
        Assert.DoesNotContain(ice, f.Creator.AliveBubbles);

        EventDispatcher.TriggerEvent(GameEvent.GamePlay.OnMatchColorsDestroy, new List<Bubble> { f.At(0, 2)! });
        Assert.Same(changed, f.At(0, 1));
        Assert.Equal(BubbleType.GREEN, f.At(0, 1)!.Type);
    }

    [Fact]
    public void A_flying_saucer_kind_plays_as_its_plain_colour_while_the_table_keeps_its_kind()
    {
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{N(BubbleType.RED_FLY)}");
        var saucer = f.At(0, 0)!;
        Assert.Equal(BubbleType.RED, saucer.Type);
        Assert.Equal([BubbleType.RED], saucer.BubbleTypes);
        Assert.True(saucer.isFlyBall);
        // Kind numbers start at 1 and the list at 0, hence the minus one. Playing a saucer as red
        // must not write back into the table entry, which later bubbles of this kind depend on.
        Assert.Equal(BubbleType.RED_FLY, f.Table.ItemModules[N(BubbleType.RED_FLY) - 1].Type);
    }
}

/*
 * Tests the pool that lends out the board's floating texts. A text is fetched with a world point,
 * lives for a set time on the host's clock, then goes back to the queue of its own kind, from
 * which the next request is served. The tests follow that cycle for small, large and plus/minus
 * texts, check where a text lands on the canvas, and check that destroying the pool unhooks it
 * from the static BubblePoints.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Board.Display;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Support;
using HexPop.Screens.Popups;

namespace HexPop.Game.Tests.Display;

public sealed class UIPoolTests
{
    private const string Level = "SHOOT_BUBBLE_NUM 20\n1 2 3 1 2 3";

    [Fact]
    public void Texts_past_their_life_fill_the_queue_to_15_and_the_next_is_destroyed()
    {
        using var f = new BoardFixture(Level);
        var pool = UIPool.Instance!;
        var views = new List<BubblePointsView>();
        // One more than the queue can hold. Nothing has returned yet, so each request has to
        // create a new text.
        for (var i = 0; i < UIPool.MaxIdlePoints + 1; i++) { views.Add(pool.GetBubblePoint(Vector3.Zero, "10")!); }
        Assert.Equal(UIPool.MaxIdlePoints + 1, views.Distinct().Count());

        f.Host.RunSeconds(1.1f);

        Assert.Equal(UIPool.MaxIdlePoints, pool.BubblePointsPool.Count);
        Assert.All(views.Take(UIPool.MaxIdlePoints), v => Assert.False(v.GameObject.ActiveSelf));
        // The texts return in the order they were fetched; the last finds the queue full with 15
        // and is destroyed instead.
        Assert.True(views[^1].GameObject.IsDestroyed);
        Assert.Empty(pool.Bubble500PointsPool);

        // The oldest idle text is the next one shown.
        var again = pool.GetBubblePoint(Vector3.Zero, "20")!;
        Assert.Same(views[0], again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal("20", again.Content!.Value);
    }

    [Fact]
    public void The_board_shows_its_texts_through_the_pool_and_large_texts_return_to_their_own_queue()
    {
        using var f = new BoardFixture(Level);
        var pool = UIPool.Instance!;
        BubblePoints.Show("20", Vector3.Zero);
        var large = pool.GetBubble500Point(Vector3.Zero, "500")!;
        Assert.Equal("500", large.Content!.Value);

        f.Host.RunSeconds(1.1f);

        Assert.Single(pool.BubblePointsPool);
        // The small text did not end up here, nor the large one in the small queue.
        Assert.Equal([large], pool.Bubble500PointsPool);
    }

    /// <summary>
    /// The numbers give 480 / 2.7, about 177.8 canvas units per world unit, so 5.4 world units down
    /// is 960, the lower edge of the canvas.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 2.7f, 0f, 480f)]
    [InlineData(-1.35f, -5.4f, -240f, -960f)]
    public void A_text_stands_on_the_canvas_where_its_world_point_is_seen(float x, float y, float dx, float dy)
    {
        using var f = new BoardFixture(Level);
        // A window of half the reference size: canvas units are then two pixels each.
        f.Runtime.Screen.Resize(540, 960);
        f.Host.Step();

        var view = UIPool.Instance!.GetBubblePoint(new Vector3(x, y, 0), "10")!;

        var at = view.Transform.Position;
        // (540, 960) is the centre of the canvas. The centre of this window in pixels would be
        // (270, 480), so a position left in pixels fails here.
        Assert.Equal(540 + dx, at.X, 2);
        Assert.Equal(960 + dy, at.Y, 2);
    }

    [Fact]
    public void Plus_one_pops_in_green_and_rises_and_the_same_text_comes_back_as_a_red_minus_one()
    {
        using var f = new BoardFixture(Level);
        var pool = UIPool.Instance!;
        BubblePoints.ShowAddOrSub(Vector3.Zero, true);
        var text = pool.addOrSubPoints!.GetChild(0).GameObject.GetComponent<AddOrSubText>()!;
        var label = text.Text!;
        Assert.Equal("+1", label.Value);
        // The text starts fully transparent and fades in.
        Assert.Equal(Color.FromHex("#73EA0A") with { A = 0 }, label.Color);

        f.Host.RunSeconds(0.2f);
        Assert.Equal(1f, label.Color.A, 2);
        // The pop overshoots to about 1.3 at 0.2 s and is back to 1 by 0.6 s.
        Assert.InRange(text.Transform.LocalScale.X, 1.25f, 1.3f);
        f.Host.RunSeconds(0.4f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 2);
        Assert.Equal(1f, label.RectTransform.LocalScale.X, 2);
        f.Host.RunSeconds(0.6f);
        // The rise moves the label inside the text object, while the pop scales the text object
        // itself.
        Assert.InRange(label.RectTransform.AnchoredPosition.Y, 60f, 150f);

        f.Host.RunSeconds(0.3f);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal([text], pool.addOrSubTextPool);

        // The reused object still carries the end of its last run, so wording, colour, alpha and
        // label position must all be set afresh.
        pool.GetAddOrSubText(Vector3.Zero, false);
        Assert.Empty(pool.addOrSubTextPool);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("-1", label.Value);
        Assert.Equal(Color.FromHex("#FF103C") with { A = 0 }, label.Color);
        Assert.Equal(Vector2.Zero, label.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_destroyed_pool_takes_its_texts_off_the_board()
    {
        using var f = new BoardFixture(Level);
        Assert.NotNull(BubblePoints.PointsShower);
        GameObject.Destroy(UIPool.Instance!.GameObject);
        // The asserts wait for one step after Destroy. BubblePoints is static, so hooks left in
        // place would keep pointing at the destroyed pool.
        f.Host.Step();
        Assert.Null(UIPool.Instance);
        Assert.Null(BubblePoints.PointsShower);
        Assert.Null(BubblePoints.AddOrSubShower);
    }
}

/*
 * Plays out the special bubbles on small boards: colour changers, add or subtract bubbles,
 * two-colour bubbles, ice and black holes, and the timer that removes effects. A LevelGrid is laid
 * out cell by cell, a BoardFixture turns its text into a live board, and the test then lands
 * shots, updates the creator or destroys bubbles directly. Looks that are animated need frames to
 * pass, so tests run the fixture's host before checking them. Random choices are drawn on boards
 * with a fixed seed.
 */
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Specials;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Support;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Specials;

public sealed class SpecialBubbleTests
{
    private static bool IsPlain(BubbleType t) => BubbleKinds.IsOrdinaryColor(t);

    [Theory]
    [InlineData(3, 3, 1.0)] // three red neighbours in a three-colour level: as many entries as colours, so red
    [InlineData(4, 2, 0.5)] // two red neighbours in a four-colour level: half the time one of the three others
    public void A_colour_changing_bubble_prefers_the_colours_around_it(int colours, int reds, double redShare)
    {
        var grid = new LevelGrid(2);
        grid[0, 5] = BubbleType.VARIATIONAL;
        grid[0, 4] = grid[0, 6] = BubbleType.RED;
        if (reds == 3) { grid[1, 4] = BubbleType.RED; }
        // These cells do not touch the bubble under test. They bring the level's colour count to
        // three or four without adding neighbours that would shift the odds.
        grid[0, 0] = BubbleType.BLUE;
        grid[0, 1] = BubbleType.GREEN;
        if (colours == 4) { grid[0, 9] = BubbleType.YELLOW; }
        using var f = new BoardFixture(grid.ToString(), seed: 7);
        var bubble = Assert.IsType<VariationalBubble>(f.At(0, 5));
        Assert.Equal(colours, f.Creator.AllColorTypeThisLevel.Count);

        const int draws = 3000;
        // With 3000 draws, a share of one half strays by about 0.01, so the tolerances below leave
        // room for chance but not for a wrong rule.
        var counts = Enumerable.Range(0, draws).Select(_ => bubble.GetAroundColor(false)).CountBy(t => t).ToDictionary();

        Assert.Equal(redShare, counts.GetValueOrDefault(BubbleType.RED) / (double)draws, 0.04);
        foreach (var other in f.Creator.AllColorTypeThisLevel.Where(t => t != BubbleType.RED))
        {
            // What red leaves is split evenly: with a red share of 0.5 and four colours, each
            // other colour gets 0.5 / 3, about 0.167.
            Assert.Equal((1 - redShare) / (colours - 1), counts.GetValueOrDefault(other) / (double)draws, 0.03);
        }
    }

    [Fact]
    public void Without_coloured_neighbours_it_takes_any_level_colour_and_the_shared_one_on_a_pick_turn()
    {
        var grid = new LevelGrid(1);
        // The cells beside both bubbles are empty, so neither has a neighbour to prefer and the
        // four level colours are open to them.
        grid[0, 2] = grid[0, 8] = BubbleType.VARIATIONAL;
        grid[0, 0] = BubbleType.RED;
        grid[0, 4] = BubbleType.YELLOW;
        grid[0, 5] = BubbleType.BLUE;
        grid[0, 10] = BubbleType.GREEN;
        using var f = new BoardFixture(grid.ToString(), seed: 3);
        var a = (VariationalBubble)f.At(0, 2)!;
        var b = (VariationalBubble)f.At(0, 8)!;
        var pickTurns = new List<int>();
        var ordinaryDiffer = false;
        var seen = new HashSet<BubbleType>();

        for (var turn = 1; turn <= 40; turn++)
        {
            f.Creator.UpdateVariationalBubbles();
            f.Host.RunFrames(10);
            Assert.InRange(f.Creator.ChangeColorIndex, 3, 5);
            Assert.True(IsPlain(a.Type) && IsPlain(b.Type));
            seen.Add(a.Type);
            // An index back at 0 marks a pick turn, when both bubbles must show the same colour.
            // On the other turns each may get its own.
            if (f.Creator.CurShootIndex == 0)
            {
                pickTurns.Add(turn);
                Assert.Equal(a.Type, b.Type);
            }
            else if (a.Type != b.Type)
            {
                ordinaryDiffer = true;
            }
        }

        // With at most five turns between picks, 40 turns hold about eight of them, so seven
        // leaves some slack.
        Assert.True(pickTurns.Count >= 7);
        // Pairs each pick turn with the next: picks at turns 4, 7 and 12 give gaps of 3 and 5.
        Assert.All(pickTurns.Zip(pickTurns.Skip(1), (p, q) => q - p), gap => Assert.InRange(gap, 3, 5));
        // The two may match by chance on an ordinary turn, so a single difference over the whole
        // run is enough.
        Assert.True(ordinaryDiffer);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Two_colour_kinds_around_it_or_in_the_level_offer_it_only_plain_colours_with_views()
    {
        var grid = new LevelGrid(1);
        grid[0, 0] = BubbleType.RED_AND_BLUE;
        grid[0, 1] = grid[0, 8] = BubbleType.VARIATIONAL;
        grid[0, 5] = BubbleType.GREEN;
        using var f = new BoardFixture(grid.ToString(), seed: 5);
        var beside = (VariationalBubble)f.At(0, 1)!;
        var alone = (VariationalBubble)f.At(0, 8)!;

        for (var turn = 0; turn < 30; turn++)
        {
            // Checked before the update, so the colours given at board creation are covered as
            // well as those of later turns.
            foreach (var v in new[] { beside, alone })
            {
                // The two-colour bubble counts as red and blue separately; RED_AND_BLUE itself
                // must never be chosen, because a changer shows one plain picture.
                Assert.Contains(v.Type, new[] { BubbleType.RED, BubbleType.BLUE, BubbleType.GREEN });
                Assert.Equal([v.Type], v.BubbleTypes);
                Assert.Equal("Bubble_" + v.Type, v.SpriteRenderer!.Sprite!.Name);
                Assert.True(v.SpriteRenderer.GameObject.ActiveInHierarchy);
                Assert.False(v.Transform.Find(BubbleClips.SpriteChild)!.GameObject.ActiveSelf); // the uncoloured picture
            }
            f.Creator.UpdateVariationalBubbles();
            f.Host.RunFrames(10);
        }
    }

    [Fact]
    public void An_add_or_subtract_bubble_flips_after_every_shot_but_not_at_the_level_start()
    {
        var grid = new LevelGrid(1);
        grid[0, 0] = BubbleType.ADD;
        grid[0, 10] = BubbleType.SUB;
        grid[0, 5] = BubbleType.BLUE;
        using var f = new BoardFixture(grid.ToString());
        var add = (AddOrSubBubble)f.At(0, 0)!;
        var sub = (AddOrSubBubble)f.At(0, 10)!;
        // Building the board must not count as a shot, so both bubbles still have the kind they
        // were placed with.
        Assert.True(add.isAdd && add.beginChange);
        Assert.False(sub.isAdd);

        f.LandShot(1, 5, BubbleType.GREEN);
        Assert.False(add.isAdd);
        Assert.True(sub.isAdd);
        Assert.Equal(SpecialClips.SubOn, add.Animator!.CurrentState);
        // The state flips at once but the picture follows through the animation. After 0.4 s the
        // new sprite is in place and its scale is back at 1.
        f.Host.RunSeconds(0.4f);
        Assert.Equal(KindArt.Sub, add.SpriteRenderer!.Sprite!.Name);
        Assert.Equal(1f, add.SpriteRenderer.Transform.LocalScale.X, 3);

        // A second shot brings both back to their first kind, so the flip alternates.
        f.LandShot(2, 5, BubbleType.GREEN);
        Assert.True(add.isAdd);
        Assert.False(sub.isAdd);
    }

    [Theory]
    [InlineData(BubbleType.ADD, 1)]
    [InlineData(BubbleType.SUB, 0)]
    public void Destroying_an_add_or_subtract_bubble_with_no_shot_left(BubbleType kind, int shotsAfter)
    {
        var grid = new LevelGrid(1);
        grid[0, 0] = grid[0, 2] = kind;
        grid[0, 5] = BubbleType.BLUE;
        using var f = new BoardFixture(grid.ToString());
        // With the counter at 0, an add bubble raises it to 1, while a subtract bubble has to
        // leave it at 0 instead of going negative.
        f.Creator.RemainShootBubbleNum = 0;

        f.At(0, 0)!.Destroy(true, BubbleType.ROW_DESTROYER, null, null);
        Assert.Equal(shotsAfter, f.Creator.RemainShootBubbleNum);

        var falling = f.At(0, 2)!;
        // A bubble that is already falling no longer changes the counter, so after the add bubble
        // it stays at 1 and does not reach 2.
        falling.StartFall();
        falling.Destroy(true, kind, null, null);
        Assert.Equal(shotsAfter, f.Creator.RemainShootBubbleNum);
    }

    [Fact]
    public void A_red_and_blue_bubble_loses_red_to_a_red_burst_and_goes_entirely_to_a_bomb()
    {
        var grid = new LevelGrid(1);
        grid[0, 0] = BubbleType.RED;
        grid[0, 1] = grid[0, 8] = BubbleType.RED_AND_BLUE;
        grid[0, 4] = BubbleType.GREEN;
        using var f = new BoardFixture(grid.ToString());
        var burst = (MultiColorBubble)f.At(0, 1)!;

        // The shot lands beside the red bubble and the two-colour one, joining them into a red
        // group of three. The bubble at column 8 is out of reach and stays whole for the bomb.
        f.LandShot(1, 0, BubbleType.RED);

        // The bubble is not replaced when it loses a colour: the same object keeps its cell, with
        // blue left as its one type.
        Assert.Same(burst, f.At(0, 1));
        Assert.Equal([BubbleType.BLUE], burst.BubbleTypes);
        Assert.True(burst.FirstColorDesEffect!.ActiveSelf);
        Assert.False(burst.AnotherColorDesEffect!.ActiveSelf);
        Assert.False(burst.MultiColorRenderer!.ActiveSelf);
        // The renderer reference moves to the remaining colour, so code that uses SpriteRenderer
        // now works on the blue picture.
        Assert.Same(burst.AnotherColorSR, burst.SpriteRenderer);
        Assert.True(burst.SpriteRenderer!.GameObject.ActiveInHierarchy);
        Assert.Equal("Bubble_BLUE", burst.SpriteRenderer.Sprite!.Name);
        // The smoke for its final burst is switched as well, so that destroying the rest shows the
        // effect of the remaining colour.
        Assert.Same(burst.AnotherColorCompleteDesEffect, burst.ExplodeSmokeEffect);

        var bombed = (MultiColorBubble)f.At(0, 8)!;
        var bomb = f.LoadProp<Bomb>();
        f.LaunchAt(bomb, 1, 8);
        // The launched bomb needs time to arrive, so frames run until its effect shows, up to 120
        // of them.
        Assert.True(f.Host.RunUntil(() => bomb.BombEffect!.ActiveSelf, 120));

        // A bomb does not go by colour: both halves disappear together, the cell is emptied and no
        // single-colour bubble is left behind.
        Assert.True(bombed.Destroyed);
        Assert.Null(f.At(0, 8));
        Assert.True(bombed.AnotherColorCompleteDesEffect!.ActiveSelf);
        Assert.False(bombed.SpriteRenderer!.GameObject.ActiveInHierarchy);
        Assert.False(bombed.MultiColorRenderer!.ActiveSelf);
    }

    [Theory]
    [InlineData(BubbleType.ICE, SpecialClips.IceShimmer)]
    [InlineData(BubbleType.BLACK_HOLE, SpecialClips.BlackHoleSwirl)]
    public void Ice_and_black_holes_play_their_idle_look_until_they_go(BubbleType kind, string state)
    {
        var grid = new LevelGrid(1);
        grid[0, 0] = kind;
        grid[0, 5] = BubbleType.BLUE;
        using var f = new BoardFixture(grid.ToString());
        var bubble = f.At(0, 0)!;
        var look = bubble.LoopEffect!;
        Assert.True(look.ActiveInHierarchy);
        Assert.Equal(state, look.GetComponent<Animator>()!.CurrentState);

        bubble.Destroy(true, BubbleType.ROW_DESTROYER, null, null);
        // Hidden as soon as Destroy returns, with no frame in between, so the idle look does not
        // linger over the burst.
        Assert.False(look.ActiveSelf);
    }

    [Fact]
    public void A_count_down_destroyer_counts_from_when_its_object_is_shown()
    {
        using var f = new BoardFixture(new LevelGrid(1).FillRow(0, BubbleType.BLUE).ToString());
        var effect = new GameObject(f.Runtime, "Effect");
        // Switched off before the component is added, so the full second that follows passes while
        // hidden and must not use up the 0.5 s of life.
        effect.SetActive(false);
        effect.AddComponent<CountDownDestroyer>().AliveTime = 0.5f;
        f.Host.RunSeconds(1f);

        effect.SetActive(true);
        f.Host.RunSeconds(0.4f);
        Assert.False(effect.IsDestroyed);
        // Only visible time counts: 0.4 s is still below the limit, and another 0.2 s brings it to
        // 0.6 s, past it.
        f.Host.RunSeconds(0.2f);
        Assert.True(effect.IsDestroyed);
    }
}

/*
 * Checks what a landed shot does to the board: bursting groups, dropping what no longer hangs, and
 * setting off special bubbles, with the points and combo that follow. Each test writes a small
 * level as text, a shot count and then one line of cell codes per row with 0 for an empty cell.
 * LandShot places a shot of a given kind at a row and column and carries its resolution through,
 * so the asserts can read cells and counters straight away.
 */
using HexPop.Board;
using HexPop.Game.Tests.Support;
using HexPop.Screens.Events;
using HexPop.Shots.Flight;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;

namespace HexPop.Game.Tests.Resolution;

public sealed class ShotResolutionTests
{
    private static int N(BubbleType k) => BoardFixture.N(k);

    private static readonly int Red = N(BubbleType.RED);
    private static readonly int Blue = N(BubbleType.BLUE);
    private static readonly int Green = N(BubbleType.GREEN);

    [Fact]
    public void Two_of_a_colour_stay_and_three_burst()
    {
        // Row 1 is shifted: (1,0) touches (0,0) and (0,1).
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{Red} {Blue} {Blue} {Blue} 0 0 0 0 0 {Green}");
        var first = f.LandShot(1, 0, BubbleType.RED);
        Assert.False(first.Destroyed);
        Assert.NotNull(f.At(0, 0));
        Assert.Equal(0, f.Controller.Combo);

        // This shot touches the red at (1,0), which touches the red at (0,0), so the group reaches
        // three and goes. The blue at (0,1) is in the top row and stays.
        f.LandShot(1, 1, BubbleType.RED);
        Assert.Null(f.At(0, 0));
        Assert.Null(f.At(1, 0));
        Assert.Null(f.At(1, 1));
        Assert.NotNull(f.At(0, 1));
        Assert.Equal(1, f.Controller.Combo);
        Assert.Equal(30 + 30, f.Controller.AcquirePointsCurLevel); // three bursts, combo 1: a = 30, c = 30
    }

    [Fact]
    public void A_shot_that_bursts_nothing_drops_nothing_from_a_deep_board()
    {
        // Five full rows: every bubble hangs through the rows above it, found through bubbles already known to hang.
        var rows = string.Join("\n", Enumerable.Range(0, 5).Select(r =>
            string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => (c + r) % 2 == 0 ? Blue : Green))));
        using var f = new BoardFixture("SHOOT_BUBBLE_NUM 20\n" + rows);
        // The rows hold 11, 10, 11, 10 and 11 bubbles, 53 in all. The red shot finds no red
        // neighbour, so 54 must remain; a wrong hanging test would drop some of them.
        var before = f.Creator.Meshes.Count(m => m.Occupied != null);
        f.LandShot(5, 4, BubbleType.RED);
        Assert.Equal(before + 1, f.Creator.Meshes.Count(m => m.Occupied != null));
        Assert.DoesNotContain(f.Creator.AliveBubbles, b => b.IsFalling);
    }

    [Fact]
    public void A_shot_beside_an_add_or_sub_bubble_without_a_group_clears_it_and_keeps_the_combo()
    {
        var add = N(BubbleType.ADD);
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{add} {Blue} {Green} {Blue}");
        // Starting from 2 tells a combo that grew to 3 apart from one that was reset or left
        // alone.
        f.Controller.Combo = 2;
        var before = f.Creator.RemainShootBubbleNum;
        f.LandShot(1, 0, BubbleType.RED);
        Assert.Null(f.At(0, 0));
        Assert.Equal(3, f.Controller.Combo);
        Assert.Equal(before - 1 + 1, f.Creator.RemainShootBubbleNum); // the shot spent, the adding bubble gave one back
    }

    [Fact]
    public void A_shot_that_bursts_nothing_beside_a_black_hole_is_swallowed_without_a_collect_event()
    {
        var hole = N(BubbleType.BLACK_HOLE);
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{hole} {Blue} {Green} {Blue}");
        var collected = new List<object?>();
        // Kept in a variable so that RemoveListener is given the same delegate that AddListener
        // got.
        EventMgr.event_handler record = (_, data) => collected.Add(data);
        EventMgr.Instance.AddListener(EventName.COLLECT_BALL, record);
        var shot = f.LandShot(1, 0, BubbleType.RED);
        EventMgr.Instance.RemoveListener(EventName.COLLECT_BALL, record);
        Assert.True(shot.Destroyed);
        Assert.True(shot.isInBlack);
        Assert.Null(f.At(1, 0));
        Assert.Empty(collected);
        // Although the shot vanished, the turn has to finish: the next shot is loaded and input is
        // unlocked, or play would stop here.
        Assert.NotNull(f.Creator.BulletBubble);
        Assert.False(f.Controller.IsLoseControl);
    }

    [Fact]
    public void Two_groups_cut_loose_by_one_burst_both_fall_and_each_counts_once()
    {
        // A red bridge at row 0 holds two blue pairs hanging below it; bursting the reds drops both pairs.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n0 {Red} {Red} 0 0 0 0 {Green}\n{Blue} {Blue} 0 0 0 0 0 {Green}");
        // Row 1 is shifted: (1,0) hangs from (0,0)/(0,1); (1,1) from (0,1)/(0,2). A shot at (1,2) joins the reds.
        f.LandShot(1, 2, BubbleType.RED);
        Assert.Null(f.At(1, 0));
        Assert.Null(f.At(1, 1));
        // 3 bursts (a = 30) and 2 falls (b = 40), combo 1: c = 30 + 40.
        Assert.Equal(30 + 40 + 70, f.Controller.AcquirePointsCurLevel);
        // The greens at column 7 hang from the top row and stay. They also leave a colour on the
        // board; without one the level would count as won and the board would be cleared.
        Assert.NotNull(f.At(0, 7));
    }

    [Fact]
    public void The_last_colour_gone_drops_bugs_and_ice_and_wins_the_level()
    {
        var bug = N(BubbleType.BUG);
        var ice = N(BubbleType.ICE);
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{Red} {Red} {bug} {ice}");
        var won = -1;
        f.Creator.VictoryReached += stars => won = stars;
        // The shot makes three reds with (0,0) and (0,1). Only the bug and the ice are left then,
        // and they do not keep the level open.
        f.LandShot(1, 0, BubbleType.RED);
        Assert.True(f.Creator.IsLevelPassed);
        Assert.DoesNotContain(f.Creator.Meshes, m => m.Occupied != null);
        // The level counts as passed at once, but VictoryReached is raised later, after frames
        // have run, hence the wait of up to 3600 frames.
        f.Host.RunUntil(() => won >= 0, 60 * 60);
        Assert.True(won >= 0);
    }

    [Fact]
    public void Ghosts_switch_after_every_resolution()
    {
        // In the GHOSTS line the second number is the starting state: 1-1 makes cell 1 a ghost,
        // 2-0 leaves cell 2 solid for now.
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\nGHOSTS 1-1 2-0\n{Green} {Blue} {Red} {Green}");
        var a = f.At(0, 1)!;
        var b = f.At(0, 2)!;
        Assert.True(a.IsGhostStatus);
        Assert.False(b.IsGhostStatus);
        // Neither green shot completes a group of three, so the switch follows each resolution and
        // not each burst.
        f.LandShot(1, 5, BubbleType.GREEN);
        Assert.False(a.IsGhostStatus);
        Assert.True(b.IsGhostStatus);
        f.LandShot(1, 6, BubbleType.GREEN);
        Assert.True(a.IsGhostStatus);
    }

    [Fact]
    public void Cut_loose_saucer_bubbles_hop_to_free_cells_and_the_resolution_waits_for_the_last()
    {
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n0 {Red} {Red} 0 0 0 0 {Green}\n{N(BubbleType.YELLOW_FLY)} {N(BubbleType.BLUE_FLY)} 0 0 0 0 0 {Green}");
        var saucers = f.Creator.AliveBubbles.OfType<FlyBubble>().ToList();
        Assert.Equal(2, saucers.Count);
        f.LandShot(1, 2, BubbleType.RED);
        Assert.All(saucers, s => Assert.False(s.IsFalling));
        Assert.All(saucers, s => Assert.False(s.isFlying));
        // Cell and saucer must point at each other. If both saucers were sent to one cell, the
        // first would no longer be its occupant and this would fail.
        Assert.All(saucers, s => Assert.Same(s, s.HostMesh!.Occupied));
        // The count of saucers in flight must be back at zero, since the resolution does not end
        // while one is still on its way.
        Assert.Equal(0, f.Controller.flyCount);
        Assert.Equal(30 + 30, f.Controller.AcquirePointsCurLevel); // saucers are not counted as fallen
    }

    [Fact]
    public void Flight_planning_stops_when_no_free_cell_exists()
    {
        using var f = new BoardFixture($"SHOOT_BUBBLE_NUM 20\n{Red}");
        var module = f.Table.GetModuleByType(BubbleType.RED_FLY)!;
        var saucer = (FlyBubble)f.Creator.GenerateNewBubble(module)!;
        saucer.Initialize(false, module);
        // ToList settles which cells are free before the loop begins to fill them.
        foreach (var cell in f.Creator.Meshes.Where(m => m.Occupied == null).ToList())
        {
            cell.Occupied = f.At(0, 0); // every cell taken
        }
        // With no free cell the planning has to give up and return, leaving the saucer where it
        // is; a search that kept trying for a cell would never end.
        f.Controller.DoBubblesFly([saucer], [], null);
        Assert.False(saucer.isFlying);
        Assert.Empty(f.Controller.moveBubbles);
    }
}

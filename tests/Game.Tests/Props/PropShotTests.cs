/*
 * Fires the four props (bomb, laser, rainbow, row destroyer) at small boards and checks what they
 * destroy, report and count. A test writes a LevelGrid, hands its text to a BoardFixture, loads a
 * prop and launches it at a cell or taps the screen. It then runs the host until the prop's effect
 * shows, and usually on until the next bubble is ready, since some results are settled only by
 * then. Boards are addressed as row and column, and f.At gives null for a cell without a bubble.
 * Counters such as PropCombo live on the fixture's controller and creator, so starting values are
 * set or read before the shot.
 */
using System.Numerics;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Board.Specials;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Support;
using HexPop.Rewards.Record;
using HexPop.Scenes;
using HexPop.Screens.Events;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Game.Tests.Props;

public sealed class PropShotTests
{
    /// <summary>A tall board: a red column at column 5 hangs from row 0 down to row 20, so its upper rows are above the view.</summary>
    private static LevelGrid TallColumn()
    {
        var grid = new LevelGrid(21);
        for (var r = 0; r <= 20; r++) { grid[r, 5] = BubbleType.RED; }
        return grid;
    }

    /// <summary>
    /// Returns the payload of each COLLECT_BALL event raised while act runs, in the order raised.
    /// The act therefore has to step the host itself until the blast has happened, as later events
    /// are not recorded. The handler is kept in a local so that RemoveListener gets the same
    /// delegate that was added.
    /// </summary>
    private static List<object?> Collected(Action act)
    {
        var collected = new List<object?>();
        EventMgr.event_handler record = (_, data) => collected.Add(data);
        EventMgr.Instance.AddListener(EventName.COLLECT_BALL, record);
        act();
        EventMgr.Instance.RemoveListener(EventName.COLLECT_BALL, record);
        return collected;
    }

    /// <summary>
    /// True when the effect exists, is active and its animator is in the given state. A null or
    /// inactive effect and one without an Animator all give false, so a caller cannot mistake a
    /// missing effect for a playing one.
    /// </summary>
    private static bool Playing(GameObject? effect, string state) =>
        effect is { ActiveSelf: true } && effect.GetComponent<Animator>()?.CurrentState == state;

    /// <summary>
    /// A full area is 1 + 6 + 12 = 19 cells, in rows of 3, 4, 5, 4 and 3. In the corner (0, 0) the
    /// board leaves 3 cells in row 0, 2 in row 1 and 2 in row 2, so 7. FIRST_LINE_OFFSET decides
    /// which rows are shifted half a cell, which is why the same cell (3, 10) gives 11 in one case
    /// and 13 in the other.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 7)] // top-left corner: no rows above, no columns to the left
    [InlineData(0, 0, 5, 12)] // top row
    [InlineData(0, 2, 5, 19)] // inside the board: the cell and both rings
    [InlineData(0, 3, 10, 11)] // right edge of a shifted row
    [InlineData(1, 3, 10, 13)] // the same cell unshifted when the first line is offset
    [InlineData(1, 2, 0, 13)] // left edge of a shifted row
    public void The_blast_area_is_the_cell_and_its_two_rings_cut_at_the_board(int firstLineOffset, int row, int column, int cells)
    {
        var grid = new LevelGrid(6).With("FIRST_LINE_OFFSET " + firstLineOffset);
        for (var r = 0; r < 6; r++) { grid.FillRow(r, r % 2 == 0 ? BubbleType.BLUE : BubbleType.GREEN); }
        // Each case has at least one of these empty cells in its area, so the count of cells and
        // the list of bubbles differ: empty cells are lit and counted but add nothing to the list.
        grid[1, 1] = grid[2, 4] = grid[3, 9] = null;
        using var f = new BoardFixture(grid.ToString());
        var target = f.Cell(row, column);
        // Clears the colliders first, so that the enabled ones asserted below are the work of
        // CalculateBombArea.
        f.Creator.OffMeshColliders();
        // The list starts with a bubble outside the area in all six cases. The final comparison
        // fails if CalculateBombArea adds to the list instead of replacing its content.
        var list = new List<Bubble> { f.At(5, 5)! };

        f.Creator.CalculateBombArea(target, list);

        // Two rings of a hexagonal grid reach at most 1.14 units from the centre, the third ring starts at 1.27.
        var area = f.Creator.Meshes
            .Where(m => m.Row < f.Creator.MaxRow && Vector3.Distance(m.Transform.Position, target.Transform.Position) < 1.2f)
            .ToList();
        Assert.Equal(cells, area.Count);
        Assert.All(area, m => Assert.True(m.BubbleHint!.ActiveSelf && m.MyCollider!.Enabled, m.ToString()));
        // Equal totals mean that no cell outside the area has its hint lit.
        Assert.Equal(area.Count, f.Creator.Meshes.Count(m => m.BubbleHint!.ActiveSelf));
        // The comparison is sensitive to order: bubbles must come row by row and, within a row, by
        // column.
        var expected = area.OrderBy(m => m.Row).ThenBy(m => m.Column).Select(m => m.Occupied).OfType<Bubble>().ToList();
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// The bomb lands on the empty cell (2, 5), whose area covers columns 4 to 6 of row 0, 3 to 6
    /// of row 1, 3 to 7 of row 2 and 3 to 6 of row 3. Twelve bubbles lie in it: the black hole, the
    /// bug and the ghost survive, and the other nine go.
    /// </summary>
    [Fact]
    public void A_bomb_flies_to_its_cell_blasts_its_area_and_spares_the_immune_bubbles()
    {
        var grid = new LevelGrid(4).With("GHOSTS " + LevelGrid.Index(2, 4) + "-1").FillRow(0, BubbleType.GREEN);
        grid[1, 3] = BubbleType.BLACK_HOLE;
        grid[1, 4] = BubbleType.RED_AND_BLUE;
        grid[1, 5] = BubbleType.ICE;
        grid[1, 6] = BubbleType.ADD;
        grid[2, 3] = BubbleType.BUG;
        grid[2, 4] = BubbleType.RED;
        grid[2, 6] = BubbleType.BLUE;
        grid[2, 7] = BubbleType.VARIATIONAL;
        grid[3, 4] = BubbleType.PURPLE;
        using var f = new BoardFixture(grid.ToString());
        Assert.True(f.At(2, 4)!.IsGhostStatus);
        var spared = new[] { f.At(1, 3)!, f.At(2, 3)!, f.At(2, 4)! };
        // The grid does not fix which colour this bubble takes, so it is read before the blast for
        // use in the expected reports.
        var variationalColor = f.At(2, 7)!.Type;
        var shots = f.Creator.RemainShootBubbleNum;
        GameDatabase.BombNum = 1;
        PropManager.Instance!.PropsView!.TryUseBomb();
        var bomb = Assert.IsType<Bomb>(f.Controller.CurPreparedItem);
        Assert.True(Playing(bomb.HintEffect, PropClips.Hint));
        Assert.True(Playing(bomb.BombLoopAim, PropClips.BombLoop));

        var collected = Collected(() =>
        {
            f.LaunchAt(bomb, 2, 5);
            // A second Shoot while the bomb is already flying must change nothing: the use count,
            // the prop combo and the nine destroyed bubbles asserted below are those of a single
            // shot.
            bomb.Shoot(f.Cell(2, 5), [Vector2.Zero, Vector2.One]);
            Assert.True(f.Controller.IsLoseControl);
            Assert.False(bomb.HintEffect!.ActiveSelf);
            // The limit makes a bomb that does not land fail the assertion instead of hanging the
            // run.
            Assert.True(f.Host.RunUntil(() => bomb.BombEffect!.ActiveSelf, 120));
        });

        Assert.Equal(f.Cell(2, 5).Transform.Position.XY(), bomb.Transform.Position.XY());
        Assert.False(bomb.BombSprite!.ActiveSelf || bomb.BombLoopAim!.ActiveSelf);
        Assert.True(Playing(bomb.BombEffect, PropClips.BombBlast));
        // The blast has to be detached from the bomb, because the bomb's object is gone by the
        // time the next bubble is ready, while the effect is given another half second.
        Assert.NotSame(bomb.Transform, bomb.BombEffect!.Transform.Parent);
        Assert.All(spared, b => Assert.False(b.Destroyed));
        foreach (var (r, c) in new[] { (0, 4), (0, 5), (0, 6), (1, 4), (1, 5), (1, 6), (2, 6), (2, 7), (3, 4) })
        {
            Assert.Null(f.At(r, c));
        }
        // These two stand in row 0 directly beside the blasted columns 4 to 6, so a blast one cell
        // too wide would show here.
        Assert.NotNull(f.At(0, 3));
        Assert.NotNull(f.At(0, 7));
        Assert.Equal(1, f.Controller.PropCombo);
        Assert.Equal(9, f.Controller.CountOfPreparedToDestroy);
        // Each blasted bubble reports its colours, then once more as destroyed by the bomb.
        Assert.Equal(9, collected.Count(k => k is BubbleType.BOMB));
        // Nine bubbles give ten colours, because RED_AND_BLUE at (1, 4) reports RED and BLUE
        // separately. The other BLUE is the bubble at (2, 6).
        BubbleType[] colours =
        [
            BubbleType.GREEN, BubbleType.GREEN, BubbleType.GREEN, BubbleType.RED, BubbleType.BLUE, BubbleType.ICE,
            BubbleType.ADD, BubbleType.BLUE, variationalColor, BubbleType.PURPLE,
        ];
        // Both sides are sorted, so the order in which the blast reports its bubbles is left open.
        Assert.Equal(colours.Order(), collected.OfType<BubbleType>().Where(k => k != BubbleType.BOMB).Order());

        f.RunUntilNextBubble();
        Assert.Equal(1, f.Creator.NumberOfUseBomb);
        Assert.Equal(0, GameDatabase.BombNum);
        Assert.True(bomb.GameObject.IsDestroyed);
        // The ADD bubble at (1, 6) gives one extra shot, and the bomb itself takes none.
        Assert.Equal(shots + 1, f.Creator.RemainShootBubbleNum);
        f.Host.RunSeconds(0.5f);
        Assert.True(bomb.BombEffect!.IsDestroyed);
    }

    /// <summary>
    /// The area around (9, 4) holds column 5 of rows 7 to 11. Rows 7 and 8 are above the view, so
    /// their two yellow bubbles are reported as collected but remain, and the destroy count is 3,
    /// for rows 9, 10 and 11.
    /// </summary>
    [Fact]
    public void Bubbles_of_the_blast_area_above_the_view_are_reported_but_stay()
    {
        var grid = TallColumn();
        grid[7, 5] = grid[8, 5] = BubbleType.YELLOW;
        using var f = new BoardFixture(grid.ToString());
        var top = EngineCamera.Main!.OrthographicSize;
        // Checks the premise of the test: the top edge of the view runs between rows 8 and 9. A
        // change to the camera or the board's placement would fail here and not in the results
        // below.
        Assert.True(f.At(8, 5)!.Transform.Position.Y > top && f.At(9, 5)!.Transform.Position.Y < top);
        var bomb = f.LoadProp<Bomb>();

        var collected = Collected(() =>
        {
            f.LaunchAt(bomb, 9, 4);
            Assert.True(f.Host.RunUntil(() => bomb.BombEffect!.ActiveSelf, 120));
        });

        Assert.NotNull(f.At(7, 5));
        Assert.NotNull(f.At(8, 5));
        Assert.Null(f.At(9, 5));
        Assert.Null(f.At(11, 5));
        Assert.Equal(2, collected.Count(k => k is BubbleType.YELLOW));
        Assert.Equal(3, f.Controller.CountOfPreparedToDestroy);
    }

    /// <summary>
    /// Compares the laser's hits with a set worked out from geometry alone: three parallel lines
    /// leave the shooting point, and a bubble counts as hit when its centre is within one bubble
    /// radius of any of them.
    /// </summary>
    [Fact]
    public void The_laser_burns_through_the_wall_along_its_three_lines_and_leaves_the_player_in_control()
    {
        var grid = new LevelGrid(6);
        for (var r = 0; r < 6; r++) { grid.FillRow(r, r % 2 == 0 ? BubbleType.BLUE : BubbleType.GREEN); }
        using var f = new BoardFixture(grid.ToString());
        var laser = f.LoadProp<Laser>();
        Assert.True(Playing(laser.StandByEffect, PropClips.LaserStandBy));
        var s = f.Creator.ShootTrans!.Position.XY();
        var pointer = new Vector2(1.4f, -1f);
        var u = Vector2.Normalize(pointer - s);
        // Height at which the middle line meets the wall, found by scaling the slope u.Y / u.X by
        // the horizontal distance to it. The pointer must not be straight above or below the
        // shooting point, as u.X would then be zero.
        var wallCrossingY = s.Y + (BoardSceneValues.WallX - s.X) * u.Y / u.X;
        // The aim direction turned a quarter left, so aiming straight up (0, 1) gives (-1, 0). Its
        // multiples by plus and minus RadiusOffset are the starts of the outer lines.
        var normal = new Vector2(-u.Y, u.X);
        // A bubble is on the beam when one of the three lines passes within its radius.
        bool OnBeam(Bubble b) => new[] { 0f, laser.RadiusOffset, -laser.RadiusOffset }.Any(k =>
            DistanceToLine(b.Transform.Position.XY(), s + k * normal, u) <= BoardSceneValues.BubbleRadius);
        // Worked out before the tap, while the bubbles are still alive. The HostMesh condition
        // keeps to bubbles that sit in a board cell.
        var burnt = f.Creator.AliveBubbles.Where(b => b.HostMesh != null && OnBeam(b)).ToList();
        // Needs at least one expected hit above the wall crossing, otherwise a beam that stopped
        // at the wall would pass as well.
        Assert.Contains(burnt, b => b.Transform.Position.Y > wallCrossingY);

        Tap(f, pointer);

        var shot = AimLineDrawer.Instance!.LastLaserShot!.Value;
        Assert.True(burnt.ToHashSet().SetEquals(shot.Bubbles), string.Join(", ", shot.Bubbles.Select(b => b.Transform.Position)));
        Assert.All(burnt, b => Assert.True(b.Destroyed));
        Assert.Equal(1, f.Creator.NumberOfUseLaser);
        Assert.True(Playing(laser.BombEffect, PropClips.LaserBeam));
        var middle = laser.BombEffect!.Transform.Find("Line_1")!;
        // The middle line has to lie on the aim ray: its distance along the effect's own y axis,
        // walked from the shooting point in direction u, must end at its world position. This
        // covers both the place and the turn of the effect.
        Assert.True(Vector2.Distance(s + middle.LocalPosition.Y * u, middle.Position.XY()) < 1e-3f);
        Assert.Equal(-laser.RadiusOffset, laser.BombEffect.Transform.Find("Line_0")!.LocalPosition.X, 4);

        // Control stays with the player while the beam plays, so a second tap is possible. It must
        // not fire the laser again, hence the unchanged use count and prepared item.
        Assert.False(f.Controller.IsLoseControl);
        Tap(f, new Vector2(-1f, 0f));
        Assert.Equal(1, f.Creator.NumberOfUseLaser);
        Assert.Same(laser, f.Controller.CurPreparedItem);

        f.RunUntilNextBubble();
        // The laser outlives the arrival of the next bubble and is removed within the following
        // second.
        Assert.False(laser.GameObject.IsDestroyed);
        f.Host.RunSeconds(1f);
        Assert.True(laser.GameObject.IsDestroyed);
        Assert.NotNull(f.At(0, 0));
    }

    /// <summary>
    /// Hands Shoot a chosen list of hits instead of aiming. Of the four, (8, 5) is above the view,
    /// (12, 4) is a black hole and (13, 4) a ghost, which leaves (15, 5) as the one to burn and a
    /// destroy count of 1.
    /// </summary>
    [Fact]
    public void The_laser_spares_immune_bubbles_and_bubbles_above_the_view()
    {
        var grid = TallColumn().With("GHOSTS " + LevelGrid.Index(13, 4) + "-1");
        grid[12, 4] = BubbleType.BLACK_HOLE;
        grid[13, 4] = BubbleType.BLUE;
        using var f = new BoardFixture(grid.ToString());
        var beam = new List<Bubble> { f.At(8, 5)!, f.At(12, 4)!, f.At(13, 4)!, f.At(15, 5)! };
        var laser = f.LoadProp<Laser>();

        // Raised by hand because no tap precedes this direct call to Shoot.
        laser.IsShooting = true;
        laser.Shoot(0, beam);

        Assert.Equal([false, false, false, true], beam.Select(b => b.Destroyed));
        Assert.Equal(1, f.Controller.PropCombo);
        Assert.Equal(1, f.Controller.CountOfPreparedToDestroy);
        f.RunUntilNextBubble();
        Assert.Null(f.At(16, 5)); // cut loose below the burnt bubble
    }

    /// <summary>
    /// The board has one row of 11 bubbles in row 0. A bomb at (4, 5) reaches up to row 2, a row
    /// destroyer there finds an empty row, and the laser gets an empty list, so all 11 must remain.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.BOMB)]
    [InlineData(BubbleType.LASER)]
    [InlineData(BubbleType.ROW_DESTROYER)]
    public void A_prop_that_destroys_nothing_ends_both_combo_runs(BubbleType kind)
    {
        using var f = new BoardFixture(new LevelGrid(1).FillRow(0, BubbleType.GREEN).ToString());
        // Both runs start above zero, so that their reset can be seen.
        f.Controller.Combo = 2;
        f.Controller.PropCombo = 3;
        switch (kind)
        {
            case BubbleType.BOMB: f.FireAt(f.LoadProp<Bomb>(), 4, 5); break;
            case BubbleType.LASER: f.FireLaser(f.LoadProp<Laser>(), 0, []); break;
            default: f.FireAt(f.LoadProp<RowDestroyer>(), 4, 5); break;
        }
        Assert.Equal((0, 0), (f.Controller.Combo, f.Controller.PropCombo));
        Assert.Equal(11, f.Creator.AliveBubbles.Count(b => b.HostMesh != null));
    }

    /// <summary>
    /// Landing on (1, 2) touches (0, 2), (0, 3), (1, 3) and (2, 3). The two red pairs do not touch
    /// each other and so are separate groups. With the blue pair that makes a prop combo of 3,
    /// although the second red pair is touched by both its bubbles.
    /// </summary>
    [Fact]
    public void A_rainbow_bursts_every_colour_group_it_touches_once_whatever_their_size()
    {
        var grid = new LevelGrid(3);
        grid[0, 1] = grid[0, 2] = BubbleType.RED; // a red pair touching the landing cell
        grid[1, 3] = grid[2, 3] = BubbleType.RED; // another red pair, both touching it
        grid[0, 3] = grid[0, 4] = BubbleType.BLUE;
        grid[0, 8] = BubbleType.GREEN;
        grid[0, 10] = BubbleType.RED;
        using var f = new BoardFixture(grid.ToString());
        var rainbow = f.LoadProp<Rainbow>();

        f.LaunchAt(rainbow, 1, 2);
        Assert.True(f.Host.RunUntil(() => rainbow.BombEffect!.ActiveSelf, 120));
        Assert.True(Playing(rainbow.BombEffect, PropClips.RainbowBurst));
        Assert.False(rainbow.RainbowSprite!.ActiveSelf || rainbow.LoopAim!.ActiveSelf);
        Assert.Equal("Destroy", rainbow.GameObject.Tag);
        f.RunUntilNextBubble();

        foreach (var (r, c) in new[] { (0, 1), (0, 2), (1, 3), (2, 3), (0, 3), (0, 4) }) { Assert.Null(f.At(r, c)); }
        Assert.NotNull(f.At(0, 8));
        // The same colour as two burst groups, but not connected to them, so it stays.
        Assert.NotNull(f.At(0, 10));
        Assert.Equal(3, f.Controller.PropCombo);
        Assert.Equal(1, f.Creator.NumberOfUseRainbow);
    }

    /// <summary>
    /// The two ADD bubbles touching the landing cell give one shot each, yet together raise the
    /// prop combo by 1, not 2.
    /// </summary>
    [Fact]
    public void A_rainbow_among_add_or_subtract_bubbles_only_removes_them_for_one_prop_combo()
    {
        var grid = new LevelGrid(1);
        grid[0, 2] = grid[0, 3] = BubbleType.ADD;
        grid[0, 8] = BubbleType.GREEN;
        using var f = new BoardFixture(grid.ToString());
        var shots = f.Creator.RemainShootBubbleNum;

        f.FireAt(f.LoadProp<Rainbow>(), 1, 2);

        Assert.Null(f.At(0, 2));
        Assert.Null(f.At(0, 3));
        Assert.Equal(shots + 2, f.Creator.RemainShootBubbleNum);
        Assert.Equal(1, f.Controller.PropCombo);
    }

    /// <summary>
    /// Row 7 is above the view. The prop still plays its effect there, but destroys nothing and
    /// sets both runs to zero, and the game must go on to the next bubble.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.RAINBOW)]
    [InlineData(BubbleType.ROW_DESTROYER)]
    public void A_prop_landing_above_the_view_only_ends_the_combo_runs(BubbleType kind)
    {
        using var f = new BoardFixture(TallColumn().ToString());
        var before = f.Creator.AliveBubbles.Count;
        f.Controller.Combo = 2;
        f.Controller.PropCombo = 3;
        PropItem prop = kind == BubbleType.RAINBOW ? f.LoadProp<Rainbow>() : f.LoadProp<RowDestroyer>();

        f.LaunchAt(prop, 7, 4);
        Assert.True(f.Host.RunUntil(() => prop.BombEffect!.ActiveSelf, 120));

        Assert.Equal(before, f.Creator.AliveBubbles.Count(b => !b.Destroyed));
        Assert.Equal((0, 0), (f.Controller.Combo, f.Controller.PropCombo));
        f.RunUntilNextBubble();
    }

    /// <summary>
    /// The prop lands on (1, 2). It takes its row apart from the ghost at (1, 5) and the black hole
    /// at (1, 6), and from the neighbouring row the ADD at (0, 3). The ADD at (1, 3) qualifies both
    /// as neighbour and as part of the row but pays once, so the gain is 2 shots, not 3.
    /// </summary>
    [Fact]
    public void A_row_destroyer_clears_its_row_and_the_add_or_subtract_bubbles_beside_it()
    {
        var grid = new LevelGrid(2)
            .With("GHOSTS " + LevelGrid.Index(1, 5) + "-1")
            .With("SPIDERS " + LevelGrid.Index(1, 8))
            .FillRow(0, BubbleType.GREEN);
        grid[0, 3] = BubbleType.ADD; // beside the landing cell only
        grid[1, 0] = BubbleType.BLUE;
        grid[1, 3] = BubbleType.ADD; // beside the landing cell and in its row
        grid[1, 5] = BubbleType.RED;
        grid[1, 6] = BubbleType.BLACK_HOLE;
        grid[1, 8] = BubbleType.RED;
        grid[1, 10] = BubbleType.YELLOW;
        using var f = new BoardFixture(grid.ToString());
        // Fetched before the shot, because the bubble it is looked up through is gone afterwards.
        var web = f.At(1, 8)!.GameObject.GetComponentInChildren<SpiderWeb>()!;
        var shots = f.Creator.RemainShootBubbleNum;
        var row = f.LoadProp<RowDestroyer>();

        f.LaunchAt(row, 1, 2);
        Assert.True(f.Host.RunUntil(() => row.BombEffect!.ActiveSelf, 120));
        Assert.True(Playing(row.BombEffect, PropClips.RowSweep));
        Assert.False(row.TargetSprite!.ActiveSelf || row.LoopEffect!.ActiveSelf);
        f.RunUntilNextBubble();

        foreach (var (r, c) in new[] { (1, 0), (1, 3), (1, 8), (1, 10), (0, 3) }) { Assert.Null(f.At(r, c)); }
        Assert.NotNull(f.At(1, 5));
        Assert.NotNull(f.At(1, 6));
        Assert.Equal(shots + 2, f.Creator.RemainShootBubbleNum);
        Assert.Equal(1, f.Controller.PropCombo);
        Assert.Equal(1, f.Creator.NumberOfUseRowDestroyer);
        // The web does not outlast the bubble the row destroyer took.
        Assert.Equal("Venom_OFF", web.ViewAnimator!.CurrentState);
        f.Host.RunSeconds(SpiderWeb.DisappearTime + 0.1f);
        Assert.True(web.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Distance from p to the half-line that begins at start. The direction must have length 1, or
    /// t would not be a distance. Clamping t at zero measures points behind the start to the start
    /// itself: with start (0, 0) and direction (0, 1), the point (1, 5) gives 1, while (1, -1)
    /// gives about 1.41.
    /// </summary>
    private static float DistanceToLine(Vector2 p, Vector2 start, Vector2 direction)
    {
        var t = Math.Max(0, Vector2.Dot(p - start, direction));
        return Vector2.Distance(p, start + t * direction);
    }

    /// <summary>A tap: pressed at a world point for one frame, then released there.</summary>
    private static void Tap(BoardFixture f, Vector2 world)
    {
        f.Host.Pointer.Press(EngineCamera.Main!.WorldToScreenPoint(new Vector3(world, 0)).XY());
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();
    }
}

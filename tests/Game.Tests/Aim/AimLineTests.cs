using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Mathematics;
using HexPop.Engine.Objects;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Game.Tests.Aim;

public sealed class AimLineTests
{
    private static readonly int Red = BoardFixture.N(BubbleType.RED);

    /// <summary>A level with the given rows of red bubbles ('x') and gaps ('.'; an empty text is an empty row).</summary>
    private static string Level(params string[] rows) =>
        "SHOOT_BUBBLE_NUM 20\n" + string.Join("\n", rows.Select(r => r.Length == 0 ? "0" : string.Join(" ", r.Select(ch => ch == 'x' ? Red : 0))));

    private static AimLineDrawer Drawer => AimLineDrawer.Instance!;

    private static Vector2 Screen(Vector2 world) => EngineCamera.Main!.WorldToScreenPoint(new Vector3(world, 0)).XY();

    private static Vector2 Shoot(BoardFixture f) => f.Creator.ShootTrans!.Position.XY();

    private static Vector2 PositionOf(Mesh cell) => cell.Transform.Position.XY();

    /// <summary>A tap: pressed at a world point for one frame, then released there.</summary>
    private static void Tap(BoardFixture f, Vector2 world)
    {
        f.Host.Pointer.Press(Screen(world));
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();
    }

    /// <summary>
    /// The march is decoration: on a line held still it steps at the ambient pace (so the window need not be drawn
    /// again every frame for it), on a line that moves anyway every frame.
    /// </summary>
    [Fact]
    public void The_dots_march_at_the_ambient_pace_while_the_line_is_held_and_every_frame_while_it_moves()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        var segment = Drawer.Lines!.Children[0].GameObject.GetComponent<LineRenderer>()!;
        var aim = Shoot(f) + new Vector2(0.3f, 3);
        f.Host.Pointer.Press(Screen(aim));
        f.Host.RunFrames(10);
        Assert.True(segment.Enabled);

        int Marches(Func<int, Vector2> pointer)
        {
            var steps = 0;
            for (var frame = 0; frame < 60; frame++)
            {
                var before = segment.TextureOffset;
                f.Host.Pointer.Move(Screen(pointer(frame)));
                f.Host.Step();
                if (segment.TextureOffset != before) { steps++; }
            }
            return steps;
        }
        Assert.InRange(Marches(_ => aim), 11, 15);
        Assert.InRange(Marches(frame => aim + new Vector2(0.05f * (frame + 1), 0)), 58, 60);
    }

    [Fact]
    public void A_straight_shot_to_the_top_settles_in_the_free_top_row_cell_it_crosses()
    {
        using var f = new BoardFixture(Level("xxxx...xxxx"));
        var cell = f.Cell(0, 6);
        var before = f.Creator.RemainShootBubbleNum;

        Tap(f, PositionOf(cell) + new Vector2(0.06f, 0));

        var launch = Assert.IsType<AimLineDrawer.Launch>(Drawer.LastLaunch);
        Assert.Same(cell, launch.Target);
        Assert.Equal([Shoot(f), PositionOf(cell)], launch.Path);
        // The right flank meets the neighbouring bubble lower than the cell, so the shot counts as aimed at it.
        Assert.Same(f.At(0, 7), Drawer.AimedBubble);
        Assert.Equal(before - 1, f.Creator.RemainShootBubbleNum);
    }

    [Theory]
    [InlineData(1, -0.1f, 1, 0)] // off the right wall, meeting the corner bubble from below: the cell under it
    [InlineData(2, 0.2f, 0, 1)] // off the left wall, then the right, meeting it from the side: the cell beside it
    public void A_bounced_shot_settles_beside_the_bubble_it_reaches(int walls, float lift, int row, int column)
    {
        using var f = new BoardFixture(Level("x"));
        var bubble = PositionOf(f.Cell(0, 0));
        // Aim near the bubble's mirror image beyond the walls: one bounce off x = 3, or two off x = -3 and x = 3.
        var image = walls == 1 ? new Vector2(6 - bubble.X, bubble.Y + lift) : new Vector2(bubble.X - 12, bubble.Y + lift);

        Tap(f, Shoot(f) + Vector2.Normalize(image - Shoot(f)) * 4);

        var launch = Assert.IsType<AimLineDrawer.Launch>(Drawer.LastLaunch);
        Assert.Equal(walls + 2, launch.Path.Length);
        var bounces = launch.Path[1..^1].Select(p => MathF.Round(p.X, 3)).ToArray();
        Assert.Equal(walls == 1 ? new[] { 3f } : new[] { -3f, 3f }, bounces);
        Assert.Same(f.Cell(row, column), launch.Target);
        Assert.Same(f.At(0, 0), Drawer.AimedBubble);
    }

    [Fact]
    public void A_flank_grazing_a_bubble_before_the_bounce_cuts_the_path_there()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx", "", "", "", "", "", "", "", "", "", ".x"));
        var lone = PositionOf(f.Cell(10, 1));
        var s = Shoot(f);
        // The centre line passes 0.4 to the upper right of the lone bubble, so it misses it and bounces off the
        // left wall into the top row, while the left flank (0.26 to the lower left) touches it.
        var toward = Vector2.Normalize(lone - s);
        var aim = lone + 0.4f * new Vector2(toward.Y, -toward.X);

        Tap(f, aim);

        var launch = Assert.IsType<AimLineDrawer.Launch>(Drawer.LastLaunch);
        Assert.Same(f.At(10, 1), Drawer.AimedBubble);
        Assert.Equal(2, launch.Path.Length);
        Assert.Same(f.Cell(10, 2), launch.Target);
    }

    [Theory]
    [InlineData(-3.6f)] // the launcher's band
    [InlineData(5.45f)] // above the release band
    public void A_release_outside_the_band_launches_nothing_and_shows_the_display_again(float releaseY)
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        var bullet = f.Creator.BulletBubble;
        var shots = f.Creator.RemainShootBubbleNum;
        int started = 0, ended = 0;
        Drawer.AimStarted += () => started++;
        Drawer.AimEnded += () => ended++;

        f.Host.Pointer.Press(Screen(new Vector2(0.5f, 0)));
        f.Host.Step();
        f.Host.Pointer.Move(Screen(new Vector2(0.5f, releaseY)));
        f.Host.RunFrames(30); // long enough for the smoothed pointer to arrive
        f.Host.Pointer.Release();
        f.Host.Step();

        Assert.Null(Drawer.LastLaunch);
        Assert.Same(bullet, f.Creator.BulletBubble);
        Assert.Equal(shots, f.Creator.RemainShootBubbleNum);
        Assert.False(f.Controller.IsLoseControl);
        Assert.Equal((1, 1), (started, ended));
    }

    /// <summary>Takes control away for the late update of one frame, as a locking routine would.</summary>
    private sealed class ControlHiccup : Behaviour
    {
        public bool Armed;

        protected override void Update()
        {
            if (Armed) { GameController.Instance!.IsLoseControl = true; }
        }

        protected override void LateUpdate()
        {
            if (!Armed) { return; }
            GameController.Instance!.IsLoseControl = false;
            Armed = false;
        }
    }

    [Fact]
    public void A_release_after_a_pointer_jump_that_was_never_recorded_is_cancelled()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        var hiccup = new GameObject(f.Runtime, "hiccup").AddComponent<ControlHiccup>();
        var said = new List<string>();
        AimLineDrawer.Diagnostics = said.Add;
        var shots = f.Creator.RemainShootBubbleNum;

        f.Host.Pointer.Press(Screen(new Vector2(0.5f, 0)));
        f.Host.RunFrames(3);
        // The path follows the jump in this frame, but the late update that records the pointer is skipped.
        f.Host.Pointer.Move(Screen(new Vector2(-0.5f, 0.5f)));
        hiccup.Armed = true;
        f.Host.Step();
        f.Host.Pointer.Release();
        f.Host.Step();

        Assert.Equal([AimLineDrawer.ShotCancelledDiagnostic], said);
        Assert.Null(Drawer.LastLaunch);
        Assert.Equal(shots, f.Creator.RemainShootBubbleNum);
        Assert.False(Drawer.IsDrawing);
    }

    [Fact]
    public void A_press_on_the_swap_button_swaps_and_never_aims()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        var (loaded, spare) = (f.Creator.BulletBubble, f.Creator.SpareBubble);
        var started = 0;
        Drawer.AimStarted += () => started++;

        Tap(f, f.Creator.SpareTrans!.Position.XY());
        f.Host.RunSeconds(0.5f);

        Assert.Equal(0, started);
        Assert.False(Drawer.IsDrawing);
        Assert.Null(Drawer.LastLaunch);
        Assert.Same(spare, f.Creator.BulletBubble);
        Assert.Same(loaded, f.Creator.SpareBubble);
    }

    [Fact]
    public void A_laser_fires_at_every_bubble_on_its_beam_nearest_first_turned_toward_the_pointer()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx", "xxxxxxxxxx", "xxxxxxxxxxx", "xxxxxxxxxx"));
        var laser = PropManager.Instance!.GetExcitationLaser()!;
        f.Controller.CurPreparedItem = laser;
        var s = Shoot(f);
        var pointer = new Vector2(-0.3f, 0);
        var u = Vector2.Normalize(pointer - s);
        float OffBeam(Bubble b)
        {
            var d = PositionOf(b.HostMesh!) - s;
            return MathF.Abs(d.X * u.Y - d.Y * u.X);
        }
        // The outer beams run the laser's radius offset either side of the centre line; a bubble is on the beams
        // when one passes within its radius.
        var expected = f.Creator.Meshes.Select(m => m.Occupied).OfType<Bubble>()
            .Where(b => OffBeam(b) < BoardSceneValues.BubbleRadius + laser.RadiusOffset)
            .OrderBy(b => Vector2.Distance(PositionOf(b.HostMesh!), s))
            .ToList();

        Tap(f, pointer);

        var shot = Assert.IsType<AimLineDrawer.LaserShot>(Drawer.LastLaserShot);
        Assert.NotEmpty(expected);
        Assert.Equal(expected, shot.Bubbles);
        Assert.Equal(MathF.Atan(0.3f / (0 - s.Y)) * 180 / MathF.PI, shot.Rotation, 3); // counter-clockwise: aimed left
        Assert.Null(Drawer.LastLaunch);
    }

    [Fact]
    public void Aiming_allocates_nothing_per_frame_once_warm()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx", "xxxxxxxxxx", "xxx.xxxxxxx", "xxxxx..xxx", "x.xxxxxxxxx", "xxxxxxxxxx"));
        var s = Shoot(f);
        // Straight, one-bounce and two-bounce aims, visited back and forth.
        Vector2[] aims = [new(0.3f, 0), new(2.9f, -2.2f), new(-2.9f, -3.1f), new(-1.2f, 1), new(2.95f, -3.2f)];
        var screens = new Vector2[60];
        for (var i = 0; i < screens.Length; i++)
        {
            var a = aims[i % aims.Length];
            screens[i] = Screen(a + new Vector2(0.013f * (i % 7), 0));
        }
        f.Host.Pointer.Press(Screen(s + new Vector2(0, 1)));
        for (var i = 0; i < 120; i++)
        {
            f.Host.Pointer.Move(screens[i % screens.Length]);
            f.Host.Step();
        }

        // The least over three windows, each visiting every aim: steady garbage shows in all of them, while a
        // one-off of the runtime's (a method recompiled while other tests run beside this one) lands in one.
        var allocated = Enumerable.Range(0, 3).Min(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200; i++)
            {
                f.Host.Pointer.Move(screens[i % screens.Length]);
                f.Host.Step();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.True(Drawer.IsDrawing);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_demonstration_draws_on_its_own_until_the_first_press_which_starts_aiming()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        f.Controller.IsLoseControl = true;
        Drawer.LineGuideMode = GuideMode.Simple;
        var lines = Drawer.Lines!.GameObject;
        var hand = Drawer.GuideLineArrow!;

        f.Host.RunFrames(5);
        var first = Drawer.ShootPath[^1];
        f.Host.RunFrames(20);

        Assert.True(hand.ActiveSelf);
        Assert.True(lines.GetComponentInChildren<Engine.Drawing.LineRenderer>()!.Enabled);
        Assert.NotEqual(first, Drawer.ShootPath[^1]); // the simulated pointer sweeps

        f.Host.Pointer.Press(Screen(new Vector2(0.5f, 0)));
        f.Host.Step();

        Assert.Equal(GuideMode.None, Drawer.LineGuideMode);
        Assert.False(hand.ActiveSelf);
        Assert.False(f.Controller.IsLoseControl);
        Assert.True(Drawer.IsDrawing);
    }
}

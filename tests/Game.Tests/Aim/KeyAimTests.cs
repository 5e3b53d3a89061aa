using System.Numerics;
using HexPop.Board;
using HexPop.Engine.Input;
using HexPop.Engine.Mathematics;
using HexPop.Game.Tests.Support;
using HexPop.Scenes;
using HexPop.Shots.Aim;
using HexPop.Shots.Props;
using BubbleType = HexPop.Board.GameItemModule.BubbleType;
using EngineCamera = HexPop.Engine.Drawing.Camera;

namespace HexPop.Game.Tests.Aim;

public sealed class KeyAimTests
{
    private static readonly int Red = BoardFixture.N(BubbleType.RED);
    private static readonly int Blue = BoardFixture.N(BubbleType.BLUE);

    private static AimLineDrawer Drawer => AimLineDrawer.Instance!;

    /// <summary>Rows of red ('x'), blue ('b') and gaps ('.'); an empty text is an empty row.</summary>
    private static string Level(params string[] rows) =>
        "SHOOT_BUBBLE_NUM 20\n" + string.Join("\n", rows.Select(r => r.Length == 0
            ? "0"
            : string.Join(" ", r.Select(ch => ch switch { 'x' => Red, 'b' => Blue, _ => 0 }))));

    private static void Hold(BoardFixture f, KeyCode key, int frames)
    {
        f.Host.Pointer.HoldKey(key);
        f.Host.RunFrames(frames);
        f.Host.Pointer.LetGoKey(key);
        f.Host.Step();
    }

    private static void Tap(BoardFixture f, KeyCode key)
    {
        f.Host.Pointer.TapKey(key);
        f.Host.Step();
    }

    [Theory]
    // Frames held at 60 a second: one step of 1°, then 30°/s gaining 150°/s² up to 120°/s.
    [InlineData(KeyCode.RightArrow, 1, 1f)] // straight into the lowest row
    [InlineData(KeyCode.RightArrow, 31, 35.375f)] // off the right wall
    [InlineData(KeyCode.D, 50, 72.75f)] // off both walls, held long enough to reach the top speed
    [InlineData(KeyCode.LeftArrow, 31, -35.375f)] // off the left wall
    public void Held_turn_keys_turn_by_the_expected_angle_and_the_shot_lands_where_the_line_showed(KeyCode key, int frames, float degrees)
    {
        using var f = new BoardFixture(Level("bxbxbxbxbxb", "xbxbxbxbxb", "", "", "", "", "", "", ".b.......x"));
        Mesh? settledIn = null;
        Bubble.ShotSettled += OnSettled;
        try
        {
            Hold(f, key, frames);

            Assert.True(Drawer.IsKeyAiming);
            Assert.Equal(degrees, Drawer.KeyAimAngle, 0.01f);
            var shown = Assert.IsType<Mesh>(Drawer.TargetShootMesh);
            var line = Drawer.ShootPath.ToArray();
            var u = Vector2.Normalize(line[1] - line[0]);
            Assert.Equal(degrees, MathF.Atan2(u.X, u.Y) * 180f / MathF.PI, 0.01f);
            // The launcher's pointer turns with the keys as with the mouse.
            Assert.Equal(-degrees, HexPop.Scenes.Scenery.LauncherPointer.AimAngle(Drawer), 0.01f);

            Tap(f, KeyCode.Return);

            var launch = Assert.IsType<AimLineDrawer.Launch>(Drawer.LastLaunch);
            Assert.Same(shown, launch.Target);
            Assert.Equal([.. line[..^1], shown.Transform.Position.XY()], launch.Path);
            f.RunUntilResolved();
            Assert.Same(shown, settledIn);
        }
        finally
        {
            Bubble.ShotSettled -= OnSettled;
        }

        void OnSettled(Bubble b) => settledIn ??= b.HostMesh;
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.A, -1)]
    public void The_keys_stop_at_the_widest_aim_the_launchers_band_allows_and_still_shoot(KeyCode key, int side)
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));

        Hold(f, key, 120);

        var limit = Drawer.KeyAimLimit;
        Assert.Equal(side * limit, Drawer.KeyAimAngle, 0.001f);
        // A pointer on the side wall along the widest aim stands just above the band's lower edge.
        var shoot = f.Creator.ShootTrans!.Position.Y;
        var atWall = shoot + BoardSceneValues.WallX / MathF.Tan(limit * MathF.PI / 180f);
        Assert.InRange(atWall, BoardSceneValues.MinValidShootY, BoardSceneValues.MinValidShootY + 0.01f);

        Tap(f, KeyCode.UpArrow);
        Assert.NotNull(Drawer.LastLaunch);
    }

    [Fact]
    public void Shift_turns_in_fine_steps()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        f.Host.Pointer.HoldKey(KeyCode.LeftShift);

        Hold(f, KeyCode.RightArrow, 61);

        // A quarter degree at once, then 8°/s for a second.
        Assert.Equal(8.25f, Drawer.KeyAimAngle, 0.01f);
    }

    [Fact]
    public void The_bomb_preview_follows_the_keys()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx", "xxxxxxxxxxx", "xxxxxxxxxxx"));
        var bomb = f.LoadProp<Bomb>();

        Hold(f, KeyCode.LeftArrow, 20);
        var left = bomb.ToBeExplodeBubbles.ToHashSet();
        Hold(f, KeyCode.RightArrow, 40);
        var right = bomb.ToBeExplodeBubbles.ToHashSet();

        Assert.NotEmpty(left);
        Assert.NotEmpty(right);
        Assert.False(left.Overlaps(right), "the blast area moved with the aim");
    }

    [Fact]
    public void The_mouse_and_the_keys_take_the_aim_from_each_other()
    {
        using var f = new BoardFixture(Level("xxxxxxxxxxx"));
        var screen = (Vector2 w) => EngineCamera.Main!.WorldToScreenPoint(new Vector3(w, 0)).XY();
        Hold(f, KeyCode.RightArrow, 31);

        // A press aims from the pointer; the keys' line gives way.
        f.Host.Pointer.Press(screen(new Vector2(-1.5f, 0)));
        f.Host.Step();
        Assert.False(Drawer.IsKeyAiming);
        Assert.True(Drawer.IsDrawing);
        Assert.True(Drawer.PointingDirection!.Value.X < 0);

        // A turn while the button is held takes the aim back from where the pointer aimed, and shooting nothing.
        Hold(f, KeyCode.RightArrow, 1);
        f.Host.Pointer.Release();
        f.Host.Step();
        Assert.True(Drawer.IsKeyAiming);
        Assert.False(Drawer.IsDrawing);
        Assert.Null(Drawer.LastLaunch);
        Assert.InRange(Drawer.KeyAimAngle, -40f, -5f);
    }
}

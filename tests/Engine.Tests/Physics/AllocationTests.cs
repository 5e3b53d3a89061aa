/*
 * Proves that physics queries and steps stop allocating once their buffers have grown. A board of
 * 400 circles between two trigger walls is queried and stepped by Work, while a shot and a faller
 * keep moving through it to cause contacts. The first 500 rounds warm up and the next 500 are
 * measured.
 */
using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Physics;

namespace HexPop.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Queries_and_steps_allocate_nothing_once_warmed_up()
    {
        using var rt = new GameRuntime();
        var board = new GameObject("board");
        for (var i = 0; i < 400; i++)
        {
            // Rows hold 11 circles, and odd rows shift by half a column: i = 12 is row 1, column
            // 1, at x = -2.739 + 0.5217 + 0.26085 ≈ -1.956 and y = 2.495.
            var row = i / 11;
            Scene.Circle("b" + i, -2.739f + i % 11 * 0.5217f + (row % 2) * 0.26085f, 3 - row * 0.505f, 0.2775f, layer: 8, parent: board.Transform);
        }
        Scene.Box("left", -3, 0, 0.2f, 40, layer: 9, trigger: true);
        Scene.Box("right", 3, 0, 0.2f, 40, layer: 9, trigger: true);
        var shot = Scene.Circle("shot", 0, -4, 0.2f, trigger: true);
        var shotBody = shot.WithBody(RigidbodyType2D.Kinematic, new Vector2(1.3f, 6));
        var faller = Scene.Circle("faller", 1, 2, 0.01f);
        var fallerBody = faller.WithBody(RigidbodyType2D.Dynamic, new Vector2(-1, 0), 1);
        var log = shot.WithLog();
        // The final check needs only the Enters count, which goes on without Lines.
        log.Lines = null;
        var mask = new LayerMask((1 << 8) | (1 << 9));
        // Both result arrays are made once outside Work, so they stay out of the measured bytes.
        var hits = new RaycastHit2D[8];
        var found = new Collider2D[8];

        void Work(int i)
        {
            var physics = rt.Physics;
            var aim = new Vector2(MathF.Sin(i * 0.1f) * 3, 50);
            physics.Linecast(new Vector2(0, -3.9f), aim, mask);
            physics.LinecastAll(new Vector2(0, -3.9f), aim, mask);
            physics.LinecastNonAlloc(new Vector2(0, -3.9f), aim, hits, mask);
            physics.Raycast(new Vector2(0, -3.9f), aim, 30, mask);
            physics.OverlapCircleAll(new Vector2(0, 1), 0.5f, mask);
            physics.OverlapCircleNonAlloc(new Vector2(0, 1), 0.5f, found, mask);
            physics.OverlapPoint(new Vector2(-1, 2), mask);
            // The shot bounces between the walls, up through the board; the faller drops through it.
            if (MathF.Abs(shot.Transform.Position.X) > 2.6f) { shotBody.Velocity *= new Vector2(-1, 1); }
            if (shot.Transform.Position.Y > 4) { shot.Transform.Position = new Vector3(0, -4, 0); }
            if (faller.Transform.Position.Y < -5)
            {
                faller.Transform.Position = new Vector3(1, 2, 0);
                // Gravity has sped the faller up, so its velocity is reset along with its position
                // to make each fall start alike.
                fallerBody.Velocity = new Vector2(-1, 0);
            }
            physics.Step(0.02f);
        }

        for (var i = 0; i < 500; i++) { Work(i); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 500; i < 1000; i++) { Work(i); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the shot really met colliders; a run without contacts would prove little
        // about steps.
        Assert.True(log.Enters > 20, $"the shot met only {log.Enters} colliders");
        Assert.Equal(0, allocated);
    }
}

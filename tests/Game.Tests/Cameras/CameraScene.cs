/*
 * Builds the board's camera rig on a headless host running at 60 frames a second, so that camera
 * tests can drive it with Host.Step and release it by disposing the scene.
 */
using HexPop.Engine;
using HexPop.Engine.Drawing;
using HexPop.Engine.Hosting;
using HexPop.Engine.Objects;
using HexPop.Engine.Platform;
using HexPop.Scenes;
using HexPop.Shots.Cameras;

namespace HexPop.Game.Tests.Cameras;

/// <summary>A headless runtime holding only the board's camera rig, on a screen of the given size.</summary>
internal sealed class CameraScene : IDisposable
{
    public CameraScene(int width = 1080, int height = 1920, int seed = 3)
    {
        // Session statics outlive a runtime, so they are reset here and again in Dispose to keep
        // one test's state out of the next.
        GameSession.ResetStatics();
        Runtime = new GameRuntime(new RuntimeServices { Random = new SeededRandom(seed) });
        Host = new HeadlessHost(Runtime, 1f / 60f, width, height);
        Control = BoardCameraBuilder.Build(Runtime);
        CameraObject = Control.Transform.Find(CameraControl.CameraChildName)!;
        // Runs one frame so that tests start from a rig that has already been updated.
        Host.Step();
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public CameraControl Control { get; }
    public Transform CameraObject { get; }
    public Camera Camera => CameraObject.GetComponent<Camera>()!;

    public void Dispose()
    {
        Runtime.Dispose();
        GameSession.ResetStatics();
    }
}

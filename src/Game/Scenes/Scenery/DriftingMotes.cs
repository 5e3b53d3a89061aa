using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Scenes.Scenery;

/// <summary>
/// Soft motes rising slowly behind the board. They follow the board's vertical moves at a fraction of its
/// speed, which reads as depth, and wrap around when they leave the view.
/// </summary>
public sealed class DriftingMotes : Behaviour
{
    public const float Parallax = 0.25f;
    public const float ViewHalfHeight = 7f;

    public Transform? Board;
    public List<Transform> Motes = [];
    public List<float> Speeds = [];

    private float _lastBoardY;

    protected override void Start() => _lastBoardY = Board?.Position.Y ?? 0;

    protected override void Update()
    {
        var boardY = Board?.Position.Y ?? 0;
        var follow = (boardY - _lastBoardY) * Parallax;
        _lastBoardY = boardY;
        var dt = Time.DeltaTime;
        for (var i = 0; i < Motes.Count; i++)
        {
            var m = Motes[i];
            var p = m.LocalPosition;
            var y = p.Y + Speeds[i] * dt + follow;
            if (y > ViewHalfHeight) { y -= 2 * ViewHalfHeight; }
            else if (y < -ViewHalfHeight) { y += 2 * ViewHalfHeight; }
            m.LocalPosition = new Vector3(p.X + MathF.Sin(y * 0.7f + i) * 0.05f * dt, y, p.Z);
        }
    }
}

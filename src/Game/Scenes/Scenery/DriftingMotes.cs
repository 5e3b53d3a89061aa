using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Scenes.Scenery;

/// <summary>
/// Soft motes rising slowly behind the board. They follow the board's vertical moves at a fraction of its
/// speed, which reads as depth, and wrap around when they leave the view. Their own slow drift moves in steps of
/// <see cref="DriftStep"/>, a pixel or so each: smooth to the eye, and the frames between need not draw them again.
/// </summary>
public sealed class DriftingMotes : Behaviour
{
    public const float Parallax = 0.25f;
    public const float ViewHalfHeight = 7f;
    public const float DriftStep = 0.05f;

    public Transform? Board;
    public List<Transform> Motes = [];
    public List<float> Speeds = [];

    private float _lastBoardY;
    private float _pending;

    protected override void Start() => _lastBoardY = Board?.Position.Y ?? 0;

    protected override void Update()
    {
        var boardY = Board?.Position.Y ?? 0;
        var follow = (boardY - _lastBoardY) * Parallax;
        _lastBoardY = boardY;
        _pending += Time.DeltaTime;
        var dt = 0f;
        if (_pending >= DriftStep)
        {
            dt = _pending;
            _pending = 0;
        }
        else if (follow == 0) { return; }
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

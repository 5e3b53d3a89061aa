using System.Numerics;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;

namespace HexPop.Scenes.Scenery;

/// <summary>
/// Soft motes rising slowly behind the board. They follow the board's vertical moves at a fraction of its
/// speed, which reads as depth, and wrap around when they leave the view. Their own slow drift moves each mote on
/// its own, once it adds up to <see cref="DriftQuantum"/> (a pixel or two) and at most every <see cref="DriftStep"/>:
/// smooth to the eye, and as the motes take turns a frame draws again only the one or two that moved, not all of them.
/// </summary>
public sealed class DriftingMotes : Behaviour
{
    public const float Parallax = 0.25f;
    public const float ViewHalfHeight = 7f;
    public const float DriftStep = 0.05f;

    /// <summary>The drift a mote gathers before it moves, in world units: a pixel or two on a phone-sized window, which a soft mote hides.</summary>
    public const float DriftQuantum = 0.024f;

    public Transform? Board;
    public List<Transform> Motes = [];
    public List<float> Speeds = [];

    private float _lastBoardY;

    /// <summary>For each mote, the time its drift has gathered since it last moved.</summary>
    private float[] _pending = [];

    protected override void Start() => _lastBoardY = Board?.Position.Y ?? 0;

    protected override void Update()
    {
        var boardY = Board?.Position.Y ?? 0;
        var follow = (boardY - _lastBoardY) * Parallax;
        _lastBoardY = boardY;
        if (_pending.Length != Motes.Count) { Stagger(); }
        for (var i = 0; i < Motes.Count; i++)
        {
            _pending[i] += Time.DeltaTime;
            var due = _pending[i] >= DriftStep && Speeds[i] * _pending[i] >= DriftQuantum;
            if (!due && follow == 0) { continue; }
            var dt = 0f;
            if (due)
            {
                dt = _pending[i];
                _pending[i] = 0;
            }
            var m = Motes[i];
            var p = m.LocalPosition;
            var y = p.Y + Speeds[i] * dt + follow;
            if (y > ViewHalfHeight) { y -= 2 * ViewHalfHeight; }
            else if (y < -ViewHalfHeight) { y += 2 * ViewHalfHeight; }
            m.LocalPosition = new Vector3(p.X + MathF.Sin(y * 0.7f + i) * 0.05f * dt, y, p.Z);
        }
    }

    /// <summary>Starts the motes at different points of their step, so they do not all move on the same frame.</summary>
    private void Stagger()
    {
        _pending = new float[Motes.Count];
        for (var i = 0; i < _pending.Length; i++)
        {
            var period = MathF.Max(DriftStep, DriftQuantum / MathF.Max(Speeds[i], 1e-3f));
            _pending[i] = (i * 0.618034f % 1f) * period;
        }
    }
}

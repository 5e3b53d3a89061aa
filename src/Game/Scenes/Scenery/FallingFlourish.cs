using System.Numerics;
using HexPop.Art;
using HexPop.Art.Clips;
using HexPop.Board;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;
using HexPop.Engine.Timing;
using HexPop.Shots.Flight;

namespace HexPop.Scenes.Scenery;

/// <summary>
/// How a drop looks: bubbles that fall tumble, each its own way, and the pot's catch flashes a ring on the prop bar's
/// lip where a bubble lands. The fall itself (its kick and gravity) is the board's; this only draws it. One component
/// walks the few falling bubbles, so a still board costs nothing.
/// </summary>
public sealed class FallingFlourish : Behaviour
{
    public const int Rings = 6;
    public const float RingSeconds = 0.3f;
    public const float RingSize = 0.9f;
    public const float MaxSpin = 420f;

    /// <summary>The parent of falling and bursting bubbles.</summary>
    public Transform? Falling;

    public Pot? Pot;

    private readonly SpriteRenderer[] _rings = new SpriteRenderer[Rings];
    private readonly float[] _ringAge = new float[Rings];
    private int _nextRing;

    protected override void Awake()
    {
        var sprite = Runtime.Resources.GetSprite(KindArt.BlastRing);
        for (var i = 0; i < Rings; i++)
        {
            var ring = new GameObject(Runtime, "CatchRing_" + i, Transform).AddComponent<SpriteRenderer>();
            ring.Sprite = sprite;
            ring.SortingOrder = BubbleTemplateFactory.BubbleSortingOrder + 4;
            ring.Enabled = false;
            _rings[i] = ring;
            _ringAge[i] = RingSeconds;
        }
    }

    protected override void OnEnable()
    {
        if (Pot != null) { Pot.Caught += OnCaught; }
    }

    protected override void OnDisable()
    {
        if (Pot != null) { Pot.Caught -= OnCaught; }
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (Falling != null)
        {
            foreach (var child in Falling.Children)
            {
                if (child.GetComponent<Bubble>() is not { IsFalling: true } bubble) { continue; }
                if (child.Find(BubbleClips.SpriteChild) is not { } sprite) { continue; }
                // A steady spin per bubble, from its place in the board's list of objects.
                var spin = ((bubble.GameObject.GetHashCode() & 255) / 127.5f - 1f) * MaxSpin;
                sprite.LocalRotation += spin * dt;
            }
        }
        for (var i = 0; i < Rings; i++)
        {
            if (!_rings[i].Enabled) { continue; }
            _ringAge[i] += dt;
            var u = _ringAge[i] / RingSeconds;
            if (u >= 1)
            {
                _rings[i].Enabled = false;
                continue;
            }
            var k = RingSize * (0.35f + 0.65f * u);
            _rings[i].Transform.LocalScale = new Vector3(k, k * 0.45f, 1);
            _rings[i].Color = Palette.Gold.WithAlpha(1 - u);
        }
    }

    private void OnCaught(Vector3 at)
    {
        var ring = _rings[_nextRing];
        _ringAge[_nextRing] = 0;
        _nextRing = (_nextRing + 1) % Rings;
        ring.Transform.Position = new Vector3(at.X, Pot?.Transform.Position.Y ?? at.Y, 0);
        ring.Enabled = true;
    }
}

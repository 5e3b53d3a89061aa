namespace HexPop.Engine.Drawing;

/// <summary>Keeps the enabled renderers, animators and emitters, advances animation, and builds the frame's draw list.</summary>
public sealed class DrawingSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<Animator> _animators = [];
    private readonly List<ParticleEmitter> _emitters = [];
    // A cached comparison: sorting with an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<WorldRenderer> Order = DrawOrder.Compare;
    private int _sequence;
    private bool _renderersChanged;

    internal DrawingSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Particle buffers lent to the emitters that have live particles.</summary>
    public ParticleBuffers ParticleBuffers { get; } = new();

    /// <summary>The list built by the last frame.</summary>
    public DrawList DrawList { get; } = new();

    public int RendererCount => _renderers.Count;

    internal void Register(WorldRenderer r)
    {
        r.Registered = true;
        if (r.Listed) { return; }
        r.Listed = true;
        r.Sequence = _sequence++;
        _renderers.Add(r);
    }

    internal void Unregister(WorldRenderer r)
    {
        if (!r.Registered) { return; }
        r.Registered = false;
        _renderersChanged = true;
    }

    internal void RegisterAnimator(Animator a) => _animators.Add(a);

    internal void UnregisterAnimator(Animator a) => _animators.Remove(a);

    internal void RegisterEmitter(ParticleEmitter e) => _emitters.Add(e);

    internal void UnregisterEmitter(ParticleEmitter e) => _emitters.Remove(e);

    /// <summary>Advances animators and particles by the frame's game time.</summary>
    internal void Animate(float dt)
    {
        for (var i = 0; i < _animators.Count; i++) { _animators[i].Advance(dt); }
        for (var i = 0; i < _emitters.Count; i++) { _emitters[i].Simulate(dt); }
    }

    internal void Build()
    {
        var list = DrawList;
        list.Clear();
        if (_renderersChanged)
        {
            _renderers.RemoveAll(static r =>
            {
                if (r.Registered) { return false; }
                r.Listed = false;
                return true;
            });
            _renderersChanged = false;
        }
        list.Camera = _runtime.MainCamera;
        // The renderers are kept in drawing order, so the list comes out sorted. From one frame to the next that
        // order seldom changes: a pass that finds it kept costs far less than sorting again.
        if (!InOrder(_renderers)) { _renderers.Sort(Order); }
        var world = list.WorldBuffer;
        foreach (var r in _renderers)
        {
            if (!r.Registered || !r.GameObject.ActiveInHierarchy) { continue; }
            world.Add(new DrawItem(r, r.Transform.LocalToWorld));
        }
        _runtime.UI.BuildDrawItems(list);
    }

    private static bool InOrder(List<WorldRenderer> renderers)
    {
        for (var i = 1; i < renderers.Count; i++)
        {
            if (DrawOrder.Compare(renderers[i - 1], renderers[i]) > 0) { return false; }
        }
        return true;
    }

    /// <summary>Back to front: sorting order, then greater z first, then registration order.</summary>
    private static class DrawOrder
    {
        public static int Compare(WorldRenderer ra, WorldRenderer rb)
        {
            var c = ra.SortingOrder.CompareTo(rb.SortingOrder);
            if (c != 0) { return c; }
            c = rb.Transform.Position.Z.CompareTo(ra.Transform.Position.Z);
            return c != 0 ? c : ra.Sequence.CompareTo(rb.Sequence);
        }
    }
}

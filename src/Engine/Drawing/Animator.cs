namespace HexPop.Engine.Drawing;

/// <summary>
/// Plays the named states of its object (<c>Play("Ball05_Show_Big")</c>) at a speed, firing the states' events.
/// A finished, non-looping state holds its last pose; an animator with nothing playing costs nothing.
/// </summary>
public sealed class Animator : Objects.Component
{
    // A shared table until the animator gets a state of its own, then a table of its own.
    private AnimationStates? _shared;
    private Dictionary<string, AnimationClip>? _own;
    private AnimationClip? _current;
    private float _time;

    /// <summary>The ambient step a loop was last posed at.</summary>
    private float _loopStep = float.NaN;

    public float Speed { get; set; } = 1f;

    /// <summary>A held animator keeps its pose and its place in the state until let go; its speed is left as it is.</summary>
    public bool Held { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>Playback position in whole plays of the current state (1 = one play done).</summary>
    public float NormalizedTime => _current == null ? 0 : _time / _current.Length;

    public bool IsPlaying => _current != null && (_current.Loop || _time < _current.Length);

    public void AddState(AnimationClip clip) => Own()[clip.Name] = clip;

    /// <summary>Plays from a table shared with other animators; states added later are this animator's own.</summary>
    public void UseStates(AnimationStates states)
    {
        if (_shared == null && _own == null)
        {
            _shared = states;
            return;
        }
        states.CopyTo(Own());
    }

    public void AddStates(IEnumerable<AnimationClip> clips)
    {
        // Sized once and walked by index, so building a template's animator leaves no outgrown tables behind.
        if (clips is IReadOnlyList<AnimationClip> list)
        {
            var own = Own();
            own.EnsureCapacity(own.Count + list.Count);
            for (var i = 0; i < list.Count; i++) { AddState(list[i]); }
            return;
        }
        foreach (var clip in clips) { AddState(clip); }
    }

    public bool HasState(string name) => TryGetState(name, out _);

    /// <summary>Starts a state from a normalised time; an unknown name is ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (!TryGetState(stateName, out var clip)) { return; }
        _current = clip;
        _time = normalizedTime * clip.Length;
        _loopStep = float.NaN;
        clip.Sample(GameObject, Math.Min(_time, clip.Length));
    }

    public void Stop() => _current = null;

    internal void Advance(float dt)
    {
        var clip = _current;
        if (clip == null || Held || Speed == 0 || (!clip.Loop && _time >= clip.Length)) { return; }
        var from = _time;
        _time += dt * Speed;
        var to = _time;
        if (clip.Loop && _time >= clip.Length) { _time %= clip.Length; }
        if (!clip.Loop || !clip.Ambient) { clip.Sample(GameObject, clip.Loop ? _time : Math.Min(_time, clip.Length)); }
        else
        {
            // Posed in steps of the ambient pace, a decorative loop is drawn again a quarter as often while the game
            // runs at full pace, and looks the same.
            var step = MathF.Floor(_time / AmbientMotion.Step);
            if (step != _loopStep) { clip.Sample(GameObject, step * AmbientMotion.Step); }
            _loopStep = step;
        }
        FireEvents(clip, from, to);
    }

    private bool TryGetState(string name, out AnimationClip clip)
    {
        if (_own != null) { return _own.TryGetValue(name, out clip!); }
        if (_shared != null) { return _shared.TryGet(name, out clip); }
        clip = null!;
        return false;
    }

    private Dictionary<string, AnimationClip> Own()
    {
        if (_own != null) { return _own; }
        _own = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        _shared?.CopyTo(_own);
        _shared = null;
        return _own;
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        // Walked by index: a clip with events fires them while it plays, and an enumerator there was garbage a frame.
        var events = clip.Events;
        for (var n = 0; n < events.Count; n++)
        {
            var e = events[n];
            var passed = clip.Loop
                ? PassedLooping(e.Time, from, to, clip.Length)
                : e.Time > from && e.Time <= to || (from == 0 && e.Time == 0);
            if (!passed) { continue; }
            var components = GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++) { components[i].InvokeAnimationEvent(e.Name); }
            if (_current != clip) { return; }
        }
    }

    private static bool PassedLooping(float t, float from, float to, float length)
    {
        var start = from % length;
        var span = to - from;
        if (span >= length) { return true; }
        var end = start + span;
        return (t > start && t <= end) || (end > length && t <= end - length);
    }

    protected override void OnEnable() => GameObject.Runtime.Drawing.RegisterAnimator(this);

    protected override void OnDisable() => GameObject.Runtime.Drawing.UnregisterAnimator(this);
}

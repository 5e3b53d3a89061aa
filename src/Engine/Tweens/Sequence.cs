namespace HexPop.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. The tweens in it are driven by the sequence
/// only; every callback runs once per loop when time passes it, however long the frame.
/// </summary>
public sealed class Sequence : TweenBase
{
    private readonly List<Item> _items = [];
    private float _lastTweenStart;

    // Where the children are on the sequence's timeline; a pass that begins elsewhere first moves them there silently.
    private float _cursor;
    private bool _fresh = true;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
    }

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(TweenBase tween) => AddTween(Duration, tween);

    /// <summary>Adds a tween starting with the one added last.</summary>
    public Sequence Join(TweenBase tween) => AddTween(_lastTweenStart, tween);

    /// <summary>Adds a tween at a time; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atTime, TweenBase tween) => AddTween(atTime, tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything added so far later by an interval.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _items.Count; i++) { _items[i] = _items[i] with { Start = _items[i].Start + seconds }; }
        _lastTweenStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(atTime, callback);

    internal int ItemCount => _items.Count;

    private protected override bool RendersEveryLoop => true;

    /// <summary>The tween of an item, or null for a callback.</summary>
    internal TweenBase? TweenAt(int index) => _items[index].Tween;

    private protected override void Startup()
    {
    }

    private protected override void Render(int loop, float from, float to, bool silent)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            from = Duration - from;
            to = Duration - to;
        }
        var inclusive = _fresh;
        _fresh = false;
        if (from != _cursor)
        {
            // A restart: children go back silently, and callbacks at the new starting point run again.
            MoveChildren(_cursor, from, silent: true, inclusive: false);
            inclusive = true;
        }
        _cursor = from;
        if (!IsActive) { return; }
        MoveChildren(from, to, silent, inclusive);
        _cursor = to;
        // Put back at its very start by a parent that restarts, it runs its callbacks there again.
        if (silent && loop == 0 && to == 0f) { _fresh = true; }
    }

    private protected override void OnDied()
    {
        for (var i = 0; i < _items.Count; i++) { _items[i].Tween?.Die(callbacks: false); }
    }

    /// <summary>Moves the children from one time to another: forward in order of start, backward in reverse.</summary>
    private void MoveChildren(float from, float to, bool silent, bool inclusive)
    {
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Tween != null)
                {
                    if (Reaches(item, from, to)) { Drive(item.Tween, to - item.Start, silent); }
                }
                else if (!silent && item.Start <= to && (item.Start > from || (inclusive && item.Start == from)))
                {
                    Fire(item.Callback);
                }
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
            {
                var item = _items[i];
                if (item.Tween != null)
                {
                    if (Reaches(item, to, from)) { Drive(item.Tween, to - item.Start, silent); }
                }
                else if (!silent && item.Start >= to && (item.Start < from || (inclusive && item.Start == from)))
                {
                    Fire(item.Callback);
                }
            }
        }
    }

    private static bool Reaches(Item item, float min, float max) =>
        item.Start <= max && item.Start + item.Tween!.FullSpan >= min;

    private static void Drive(TweenBase child, float time, bool silent)
    {
        if (!child.IsActive) { return; }
        if (child.TargetGone)
        {
            child.Die(callbacks: false);
            return;
        }
        child.Goto(time, silent);
    }

    private Sequence AddTween(float atTime, TweenBase tween)
    {
        EnsureEditable();
        if (tween == this) { throw new InvalidOperationException("a sequence cannot contain itself"); }
        tween.AttachTo(this);
        atTime = Math.Max(0f, atTime);
        Insert(new Item(atTime, tween, null));
        _lastTweenStart = atTime;
        Duration = Math.Max(Duration, (float)(atTime + tween.FullSpan));
        return this;
    }

    private Sequence AddCallback(float atTime, Action callback)
    {
        EnsureEditable();
        atTime = Math.Max(0f, atTime);
        Insert(new Item(atTime, null, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    /// <summary>Keeps items ordered by start, later additions after earlier ones at the same time.</summary>
    private void Insert(Item item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) { index--; }
        _items.Insert(index, item);
    }

    private void EnsureEditable()
    {
        if (!IsActive) { throw new InvalidOperationException("the sequence was killed"); }
        if (HasStarted) { throw new InvalidOperationException("a sequence cannot change once it has started"); }
        if (Sequence != null) { throw new InvalidOperationException("a sequence cannot change once it is inside another"); }
    }

    private readonly record struct Item(float Start, TweenBase? Tween, Action? Callback);
}

using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Decides which pixels of the kept frame to draw again. Each item is matched to the last drawn frame's by what it
/// draws (its renderer or graphic); one whose hash is the same, in the same order among the unchanged, covers the
/// same pixels as before and keeps its box; any other item has its box measured and marks the box it left and the
/// box it takes as changed (for one turned quad, the strips that cover it), and so does every item that went away. Outside those boxes every pixel is made of the
/// same items in the same order as last time, so it is already right.
/// </summary>
internal sealed class RedrawPlan : IItemPlacement
{
    private Records _previous = new();
    private Records _current = new();
    private readonly Dictionary<object, int> _previousIndex = new(ReferenceEqualityComparer.Instance);
    private long _context;
    private bool _valid;

    public DirtyRegion Region { get; } = new();

    /// <summary>The area the last plan kept to.</summary>
    public PixelRect Limits => Region.Limits;

    DirtyRegion IItemPlacement.Changed => Region;

    /// <summary>Where a visible item of the frame last planned draws, in framebuffer pixels.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(int index) => _current.Bounds[index];

    /// <summary>The kept frame lost its pixels (made anew, or not drawn): the next frame is drawn whole.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// Plans the frame about to be drawn. The context (window size, background, camera) is part of every pixel; a
    /// change of it redraws everything. <paramref name="measure"/> gives the box an item of this frame draws.
    /// </summary>
    public void Plan(FrameSignature frame, long context, PixelRect limits, IItemMeasure measure)
    {
        (_previous, _current) = (_current, _previous);
        Region.Reset(limits);
        var whole = !_valid || context != _context || !IndexPrevious();
        _context = context;
        _valid = true;
        var previous = _previous;
        var current = _current;
        current.Resize(frame.Count);
        var hashes = frame.Hashes;
        var lastKept = -1;
        for (var i = 0; i < frame.Count; i++)
        {
            var source = frame.Source(i);
            current.Sources[i] = source;
            current.Hashes[i] = hashes[i];
            current.Visible[i] = frame.IsVisible(i);
            if (!frame.IsVisible(i))
            {
                current.Bounds[i] = default;
                current.Turned[i] = default;
                current.Bands[i] = default;
                continue;
            }
            var j = -1;
            if (!whole && source != null && _previousIndex.TryGetValue(source, out var found)) { j = found; }
            if (j > lastKept && previous.Hashes[j] == hashes[i])
            {
                current.Bounds[i] = previous.Bounds[j];
                current.Turned[i] = previous.Turned[j];
                current.Bands[i] = previous.Bands[j];
                previous.Claimed[j] = true;
                lastKept = j;
                continue;
            }
            var box = measure.Measure(i);
            current.Bounds[i] = box;
            current.Turned[i] = measure.Turned;
            current.Bands[i] = measure.Bands;
            if (whole) { continue; }
            Add(box, current.Turned[i], current.Bands[i]);
            if (j >= 0)
            {
                Add(previous.Bounds[j], previous.Turned[j], previous.Bands[j]);
                previous.Claimed[j] = true;
            }
        }
        if (whole)
        {
            Region.MarkFull();
            return;
        }
        for (var j = 0; j < previous.Count; j++)
        {
            if (previous.Visible[j] && !previous.Claimed[j]) { Add(previous.Bounds[j], previous.Turned[j], previous.Bands[j]); }
        }
    }

    /// <summary>A changed item's box, or for a turned quad the strips that cover it, or for many small quads their bands.</summary>
    private void Add((Vector2 Min, Vector2 Max) box, in TurnedQuad turned, in QuadBands bands)
    {
        if (!bands.IsEmpty) { bands.AddTo(Region); }
        else if (turned.IsEmpty) { Region.Add(box.Min, box.Max); }
        else { turned.AddTo(Region, box.Min, box.Max); }
    }

    /// <summary>Maps the last frame's visible items by what they draw; false when one object drew twice (no match is sure then).</summary>
    private bool IndexPrevious()
    {
        _previousIndex.Clear();
        var previous = _previous;
        for (var j = 0; j < previous.Count; j++)
        {
            previous.Claimed[j] = false;
            if (!previous.Visible[j] || previous.Sources[j] is not { } source) { continue; }
            if (!_previousIndex.TryAdd(source, j)) { return false; }
        }
        return true;
    }

    private sealed class Records
    {
        public int Count;
        public long[] Hashes = [];
        public bool[] Visible = [];
        public bool[] Claimed = [];
        public object?[] Sources = [];
        public (Vector2 Min, Vector2 Max)[] Bounds = [];
        public TurnedQuad[] Turned = [];
        public QuadBands[] Bands = [];

        public void Resize(int count)
        {
            // Drop references to what the frame before drew, so destroyed objects can go.
            Array.Clear(Sources, 0, Count);
            Count = count;
            if (Hashes.Length >= count) { return; }
            var size = Math.Max(count, Hashes.Length * 2);
            Array.Resize(ref Hashes, size);
            Array.Resize(ref Visible, size);
            Array.Resize(ref Claimed, size);
            Array.Resize(ref Sources, size);
            Array.Resize(ref Bounds, size);
            Array.Resize(ref Turned, size);
            Array.Resize(ref Bands, size);
        }
    }
}

/// <summary>Where an item of the frame being planned would draw, in framebuffer pixels (empty when nowhere).</summary>
internal interface IItemMeasure
{
    (Vector2 Min, Vector2 Max) Measure(int index);

    /// <summary>The item last measured when it draws one turned quad, else empty.</summary>
    TurnedQuad Turned => default;

    /// <summary>The item last measured as bands of its many small quads, else empty.</summary>
    QuadBands Bands => default;
}

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Decides which runs of a frame's items come from cached pictures instead of being drawn again. A run of items that
/// stood still for three drawn frames (the backdrop, the map's tracks, the field of bubbles, the prop bar) while
/// something else moves is baked once into a picture; later frames composite that picture in the run's place and
/// draw only the rest. Pictures hold premultiplied colour, and premultiplied blending is associative, so a run baked
/// on its own and composited in place gives the pixels drawing it item by item gives. Any change in a run drops its
/// picture. Where the items' places are known, a run is baked only where its items lie over one another: a picture
/// of items side by side (a field of bubbles) costs a whole window to bake and saves nothing, as drawing them in a
/// changed rectangle fills no more than copying the picture there.
/// </summary>
internal sealed class StaticLayerPlan
{
    /// <summary>Fewer items than this are cheaper drawn than composited as a whole window.</summary>
    public const int MinItems = 4;

    /// <summary>Pictures kept at once: each is a window-sized render target.</summary>
    public const int MaxLayers = 3;

    /// <summary>
    /// Frames a whole run must have stood still before its pictures of parts give way to one of the whole: a run that
    /// keeps changing somewhere would otherwise be baked again and again.
    /// </summary>
    public const int RegroupFrames = 60;

    /// <summary>Pixels a run's items fill, against the pixels they cover, for a picture of it to pay.</summary>
    public const double MinOverdraw = 1.5;

    private readonly FrameSignature _previous = new();
    private readonly FrameSignature _beforePrevious = new();
    private readonly LayerSpan[] _spans = new LayerSpan[MaxLayers];
    private readonly LayerSpan[] _ordered = new LayerSpan[MaxLayers];
    private long _context;
    private IItemPlacement? _placed;
    private readonly DirtyRegion _measure = new();

    /// <summary>For each slot, the rectangles its items cover (where its picture is composited), when known.</summary>
    private readonly PixelRect[][] _covers = [.. Enumerable.Range(0, MaxLayers).Select(_ => new PixelRect[DirtyRegion.MaxRects])];
    private readonly int[] _coverCounts = new int[MaxLayers];

    /// <summary>For each place in the list, the frames its item has stayed the same.</summary>
    private int[] _stillFor = new int[1024];

    /// <summary>Pictures baked so far, for the statistics.</summary>
    public int Bakes { get; private set; }

    /// <summary>
    /// Plans a frame about to be drawn and returns its layers in drawing order (spans marked to be baked first).
    /// The context (window size, background) is part of what every picture shows; <paramref name="placed"/>, where
    /// the frame's items land, when known.
    /// </summary>
    public ReadOnlySpan<LayerSpan> Next(FrameSignature frame, long context, IItemPlacement? placed = null)
    {
        if (context != _context) { Reset(); }
        _context = context;
        _placed = placed;
        for (var slot = 0; slot < MaxLayers; slot++)
        {
            ref var span = ref _spans[slot];
            if (span.Length == 0) { continue; }
            var valid = span.End <= frame.Count && Key(frame, span.Start, span.End) == span.Key;
            span = valid ? span with { Bake = false } : default;
        }
        CountStill(frame);
        BakeSettledRuns(frame);
        _previous.CopyTo(_beforePrevious);
        frame.CopyTo(_previous);
        // In drawing order; an insertion sort of at most three, which allocates nothing.
        var count = 0;
        foreach (var span in _spans)
        {
            if (span.Length == 0) { continue; }
            var at = count++;
            while (at > 0 && _ordered[at - 1].Start > span.Start)
            {
                _ordered[at] = _ordered[at - 1];
                at--;
            }
            _ordered[at] = span;
        }
        return _ordered.AsSpan(0, count);
    }

    /// <summary>Forgets every picture (the window was resized or lost its contents).</summary>
    public void Reset()
    {
        Array.Clear(_spans);
        Array.Clear(_stillFor);
        _previous.Clear();
        _beforePrevious.Clear();
    }

    /// <summary>
    /// The rectangles a slot's items cover, to composite its picture in; empty when not known (then the box round
    /// what was baked is used).
    /// </summary>
    public ReadOnlySpan<PixelRect> Cover(int slot) => _covers[slot].AsSpan(0, _coverCounts[slot]);

    /// <summary>Marks a picture that could not be baked as gone.</summary>
    public void Drop(int slot) => _spans[slot] = default;

    private void CountStill(FrameSignature frame)
    {
        if (_stillFor.Length < frame.Count) { Array.Resize(ref _stillFor, Math.Max(frame.Count, _stillFor.Length * 2)); }
        var hashes = frame.Hashes;
        var previous = _previous.Hashes;
        for (var i = 0; i < hashes.Length; i++)
        {
            _stillFor[i] = i < previous.Length && hashes[i] == previous[i] ? _stillFor[i] + 1 : 0;
        }
    }

    private void BakeSettledRuns(FrameSignature frame)
    {
        var hashes = frame.Hashes;
        var previous = _previous.Hashes;
        var before = _beforePrevious.Hashes;
        var n = Math.Min(hashes.Length, Math.Min(previous.Length, before.Length));
        var i = 0;
        while (i < n)
        {
            var start = i;
            while (i < n && hashes[i] == previous[i] && hashes[i] == before[i]) { i++; }
            if (i - start >= MinItems) { Settle(frame, start, i); }
            if (i == start) { i++; }
        }
    }

    /// <summary>
    /// A still run gets a picture of its own; pictures of parts of it give way to one of the whole once at least
    /// <see cref="MinItems"/> of its items are in none (an animation settled next to a picture) and the whole run has
    /// stood still for <see cref="RegroupFrames"/>, so that one picture, not several and the items between, is
    /// composited where the run shows.
    /// </summary>
    private void Settle(FrameSignature frame, int start, int end)
    {
        var covered = 0;
        foreach (var span in _spans)
        {
            if (span.Length > 0 && span.Start >= start && span.End <= end) { covered += span.Length; }
        }
        if (end - start - covered < MinItems) { return; }
        if (!Pays(start, end)) { return; }
        if (covered > 0)
        {
            for (var i = start; i < end; i++)
            {
                if (_stillFor[i] < RegroupFrames) { return; }
            }
        }
        for (var slot = 0; slot < MaxLayers; slot++)
        {
            if (_spans[slot].Length > 0 && _spans[slot].Start >= start && _spans[slot].End <= end) { _spans[slot] = default; }
        }
        if (FreeSlot() is var free and >= 0)
        {
            _spans[free] = new LayerSpan(free, start, end, Key(frame, start, end), Bake: true);
            var rects = _placed == null ? [] : _measure.Rects;
            rects.CopyTo(_covers[free]);
            _coverCounts[free] = Disjoint(_covers[free].AsSpan(0, rects.Length));
            Bakes++;
        }
    }

    /// <summary>Merges rectangles that overlap until none do, so a picture composited in each is blended once a pixel.</summary>
    private static int Disjoint(Span<PixelRect> rects)
    {
        var count = rects.Length;
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                if (!Overlap(rects[i], rects[j])) { continue; }
                rects[i] = rects[i].Union(rects[j]);
                rects[j] = rects[--count];
                j = i;
            }
        }
        return count;
    }

    private static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Whether the run's items overlap enough for a picture to save more than it costs; measures the rectangles
    /// they cover on the way. A picture of a run starting the frame is composited over the whole area.
    /// </summary>
    private bool Pays(int start, int end)
    {
        if (_placed is not { } placed) { return true; }
        _measure.Reset(placed.Limits);
        double filled = 0;
        for (var i = start; i < end; i++)
        {
            var (min, max) = placed.Bounds(i);
            if (!(min.X < max.X && min.Y < max.Y)) { continue; }
            filled += (double)(max.X - min.X) * (max.Y - min.Y);
            _measure.Add(min, max);
        }
        if (start == 0 || _measure.Full)
        {
            _measure.Reset(placed.Limits);
            return filled >= MinOverdraw * placed.Limits.Area;
        }
        return filled >= MinOverdraw * _measure.Area;
    }

    private int FreeSlot()
    {
        for (var slot = 0; slot < MaxLayers; slot++)
        {
            if (_spans[slot].Length == 0) { return slot; }
        }
        return -1;
    }

    private long Key(FrameSignature frame, int start, int end)
    {
        var hash = new HashCode();
        hash.Add(_context);
        hash.Add(start);
        foreach (var h in frame.Hashes[start..end]) { hash.Add(h); }
        return hash.ToHashCode();
    }
}

/// <summary>A run of items [Start, End) shown from the picture in a slot; Bake when it is to be drawn into it now.</summary>
internal readonly record struct LayerSpan(int Slot, int Start, int End, long Key, bool Bake)
{
    public int Length => End - Start;
}

/// <summary>Where the items of the frame being drawn land, in framebuffer pixels, and the area they are kept inside.</summary>
internal interface IItemPlacement
{
    (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(int index);

    PixelRect Limits { get; }
}

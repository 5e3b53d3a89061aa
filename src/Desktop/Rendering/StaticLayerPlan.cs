using System.Numerics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Decides which runs of a frame's items come from cached pictures instead of being drawn again. A run of items that
/// stood still for three drawn frames (the backdrop, the map's tracks, the field of bubbles, the prop bar) while
/// something else moves is baked once into a picture; later frames composite that picture in the run's place and
/// draw only the rest. Pictures hold premultiplied colour, and premultiplied blending is associative, so a run baked
/// on its own and composited in place gives the pixels drawing it item by item gives. Any change in a run drops its
/// picture. Where the items' places are known, a run is baked only where its items lie over one another: a picture
/// of items side by side (a field of bubbles) costs a whole window to bake and saves nothing, as drawing them in a
/// changed rectangle fills no more than copying the picture there. And where the frame is kept and only its changed
/// parts are drawn again, a still run has to earn its picture first: baking one fills every pixel of its items, while
/// drawing them only fills what of them lies in the changed parts, which on a screen at rest is nothing. So a settled
/// run is a candidate until the pixels it would have saved in the changed parts add up to what baking it costs.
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

    /// <summary>Settled runs followed at once while they earn their pictures.</summary>
    public const int MaxCandidates = 8;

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

    private readonly Candidate[] _candidates = new Candidate[MaxCandidates];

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
        for (var c = 0; c < MaxCandidates; c++) { _candidates[c].Seen = false; }
        BakeSettledRuns(frame);
        // A candidate whose run changed starts over.
        for (var c = 0; c < MaxCandidates; c++)
        {
            if (!_candidates[c].Seen) { _candidates[c] = default; }
        }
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
        Array.Clear(_candidates);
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
        (start, end) = Followed(frame, start, end);
        var covered = 0;
        foreach (var span in _spans)
        {
            if (span.Length > 0 && span.Start >= start && span.End <= end) { covered += span.Length; }
        }
        if (end - start - covered < MinItems) { return; }
        if (!Pays(start, end, out var filled)) { return; }
        if (covered > 0)
        {
            for (var i = start; i < end; i++)
            {
                if (_stillFor[i] < RegroupFrames) { return; }
            }
        }
        var key = Key(frame, start, end);
        if (!Earned(start, end, key, filled)) { return; }
        for (var slot = 0; slot < MaxLayers; slot++)
        {
            if (_spans[slot].Length > 0 && _spans[slot].Start >= start && _spans[slot].End <= end) { _spans[slot] = default; }
        }
        if (FreeSlot() is var free and >= 0)
        {
            _spans[free] = new LayerSpan(free, start, end, key, Bake: true);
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
    /// Whether the settled run has saved, in the changed parts of the frames since it settled, the pixels baking its
    /// picture fills (its items' <paramref name="filled"/>): what drawing its items there fills beyond what the
    /// picture would. Without the frame kept every frame is drawn whole, and a settled run earns its picture at once.
    /// </summary>
    private bool Earned(int start, int end, long key, double filled)
    {
        if (_placed is not { } placed) { return true; }
        ref var chosen = ref CandidateFor(start, end, key);
        chosen.Seen = true;
        chosen.Saved += Saving(placed, start, end);
        if (chosen.Saved < filled) { return false; }
        chosen = default;
        return true;
    }

    /// <summary>
    /// The part of a still run already followed as a candidate (the one that saved most), else the whole run: the
    /// still run round a candidate grows and shrinks as the items beside it stop and move again, and the candidate
    /// keeps its bounds while its own items stay the same.
    /// </summary>
    private (int Start, int End) Followed(FrameSignature frame, int start, int end)
    {
        var (bestStart, bestEnd, saved) = (start, end, -1.0);
        foreach (ref readonly var candidate in _candidates.AsSpan())
        {
            if (candidate.End == 0 || candidate.Start < start || candidate.End > end || candidate.Saved <= saved) { continue; }
            if (Key(frame, candidate.Start, candidate.End) != candidate.Key) { continue; }
            (bestStart, bestEnd, saved) = (candidate.Start, candidate.End, candidate.Saved);
        }
        return (bestStart, bestEnd);
    }

    /// <summary>The candidate of a run: the one followed so far, else a free one, else the one that saved least.</summary>
    private ref Candidate CandidateFor(int start, int end, long key)
    {
        var at = 0;
        for (var c = 0; c < MaxCandidates; c++)
        {
            ref var candidate = ref _candidates[c];
            if (candidate.Key == key && candidate.Start == start && candidate.End == end) { return ref candidate; }
            var free = _candidates[at].End == 0;
            if (!free && (candidate.End == 0 || candidate.Saved < _candidates[at].Saved)) { at = c; }
        }
        _candidates[at] = new Candidate { Start = start, End = end, Key = key };
        return ref _candidates[at];
    }

    /// <summary>
    /// What a picture of the run would have saved this frame: the pixels its items fill inside the changed
    /// rectangles, less those the picture would fill there (all of them for a picture that starts the frame, else
    /// those of the rectangles its items cover, measured last).
    /// </summary>
    private double Saving(IItemPlacement placed, int start, int end)
    {
        var changed = placed.Changed;
        Span<PixelRect> whole = [placed.Limits];
        var rects = changed.Full ? whole : changed.Rects;
        double items = 0, picture = 0;
        foreach (var rect in rects)
        {
            for (var i = start; i < end; i++)
            {
                var (min, max) = placed.Bounds(i);
                items += Overlap(rect, min, max);
            }
            // Composited over the whole area, or where nothing is known of its items' places, over the box round them.
            if (start == 0 || _measure.Count == 0)
            {
                picture += rect.Area;
                continue;
            }
            foreach (var cover in _measure.Rects)
            {
                picture += Overlap(rect, new Vector2(cover.X, cover.Y), new Vector2(cover.Right, cover.Bottom));
            }
        }
        return Math.Max(0, items - picture);
    }

    /// <summary>The pixels of a rectangle a box covers.</summary>
    private static double Overlap(PixelRect rect, Vector2 min, Vector2 max)
    {
        var w = Math.Min(max.X, rect.Right) - Math.Max(min.X, rect.X);
        var h = Math.Min(max.Y, rect.Bottom) - Math.Max(min.Y, rect.Y);
        return w > 0 && h > 0 ? (double)w * h : 0;
    }

    /// <summary>
    /// Whether the run's items overlap enough for a picture to save more than it costs; measures the rectangles
    /// they cover on the way, and the pixels the items fill. A picture of a run starting the frame is composited
    /// over the whole area.
    /// </summary>
    private bool Pays(int start, int end, out double filled)
    {
        filled = 0;
        if (_placed is not { } placed) { return true; }
        _measure.Reset(placed.Limits);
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

    /// <summary>A settled run still earning its picture: the pixels it would have saved so far.</summary>
    private struct Candidate
    {
        public int Start;
        public int End;
        public long Key;
        public double Saved;
        public bool Seen;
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

/// <summary>
/// Where the items of the frame being drawn land, in framebuffer pixels, the area they are kept inside, and the parts
/// of the kept frame drawn again this frame.
/// </summary>
internal interface IItemPlacement
{
    (Vector2 Min, Vector2 Max) Bounds(int index);

    PixelRect Limits { get; }

    DirtyRegion Changed { get; }
}


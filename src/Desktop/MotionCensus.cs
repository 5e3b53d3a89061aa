using System.Globalization;
using System.Text;
using HexPop.Desktop.Rendering;
using HexPop.Engine.Drawing;
using HexPop.Engine.Objects;

namespace HexPop.Desktop;

/// <summary>
/// What makes frames change, for the statistics (with HEXPOP_MOTION_CENSUS=1): how many frames were essential,
/// ambient or still, and per item, named by its object's path as first seen, in how many frames it changed (came,
/// went or looked different) and in how many it was the only thing that did. It allocates as it meets new items,
/// so it stays out of the run's bytes-per-frame figure unless asked for.
/// </summary>
internal sealed class MotionCensus
{
    private Dictionary<object, long> _last = new(ReferenceEqualityComparer.Instance);
    private Dictionary<object, long> _next = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, (int Frames, int Alone)> _counts = [];
    private readonly HashSet<string> _frame = [];
    private readonly int[] _byMotion = new int[3];

    public void Observe(FrameSignature signature, FrameMotion motion)
    {
        _byMotion[(int)motion]++;
        _frame.Clear();
        _next.Clear();
        for (var i = 0; i < signature.Count; i++)
        {
            if (!signature.IsVisible(i) || signature.Source(i) is not { } source) { continue; }
            var hash = signature.Hashes[i];
            _next[source] = hash;
            if (!_last.TryGetValue(source, out var was) || was != hash) { _frame.Add(NameOf(source)); }
        }
        foreach (var source in _last.Keys)
        {
            if (!_next.ContainsKey(source)) { _frame.Add(NameOf(source)); }
        }
        (_last, _next) = (_next, _last);
        foreach (var name in _frame)
        {
            var c = _counts.GetValueOrDefault(name);
            _counts[name] = (c.Frames + 1, c.Alone + (_frame.Count == 1 ? 1 : 0));
        }
    }

    public string Summary(int top = 12)
    {
        var c = CultureInfo.InvariantCulture;
        var items = _counts.OrderByDescending(p => p.Value.Frames).Take(top)
            .Select(p => string.Format(c, "{0} {1}/{2}", p.Key, p.Value.Frames, p.Value.Alone));
        return string.Format(c, "motion: {0} essential, {1} ambient, {2} still frames; changed in frames (alone): {3}",
            _byMotion[(int)FrameMotion.Essential], _byMotion[(int)FrameMotion.Ambient], _byMotion[(int)FrameMotion.Still],
            string.Join(", ", items));
    }

    private string NameOf(object source)
    {
        if (_names.TryGetValue(source, out var name)) { return name; }
        var b = new StringBuilder();
        if (source is Component component)
        {
            var t = component.Transform;
            for (var depth = 0; t != null && depth < 3; depth++, t = t.Parent)
            {
                b.Insert(0, depth == 0 ? Plain(t.GameObject.Name) : Plain(t.GameObject.Name) + "/");
            }
        }
        else { b.Append(source.GetType().Name); }
        name = b.ToString();
        _names[source] = name;
        return name;
    }

    /// <summary>A name without its copy mark and running number, so the bubbles or motes of a kind count together.</summary>
    private static string Plain(string name)
    {
        var s = name.Replace("(Clone)", "", StringComparison.Ordinal).TrimEnd();
        var end = s.Length;
        while (end > 0 && (char.IsDigit(s[end - 1]) || s[end - 1] == '_')) { end--; }
        return end == 0 ? s : s[..end];
    }
}

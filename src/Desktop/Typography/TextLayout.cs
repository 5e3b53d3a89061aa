using System.Numerics;
using HexPop.Engine.UI;

namespace HexPop.Desktop.Typography;

/// <summary>
/// Places a text in a rectangle: explicit and word-wrapped lines (a word longer than the line breaks between
/// letters), each aligned, the block aligned vertically; best fit shrinks the size until the text fits.
/// Units are those of the rectangle (canvas units); lines are <c>size × line spacing</c> apart.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The smallest size best fit goes down to.</summary>
    public const float MinBestFitSize = 10f;

    private readonly List<int> _codepoints = [];
    private readonly List<int> _sourceIndex = [];
    private readonly List<Vector2> _stops = [];
    private readonly List<(int Start, int End, float Width)> _lines = [];

    public List<PlacedGlyph> Glyphs { get; } = [];

    /// <summary>The size the text came out at (smaller than asked when best fit shrank it).</summary>
    public float FontSize { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>
    /// Where a caret before the character at a string index goes: the pen at the top of its line, as glyphs are
    /// placed. At a wrapped break it sits at the start of the next line; past the end, after the last character.
    /// </summary>
    public Vector2 CaretPosition(int stringIndex)
    {
        for (var i = 0; i < _sourceIndex.Count; i++)
        {
            if (_sourceIndex[i] >= stringIndex) { return _stops[i]; }
        }
        return _stops[^1];
    }

    public void Build(string text, float fontSize, float lineSpacing, Vector2 box, bool wrap, bool bestFit, TextAnchor alignment, IGlyphSource font)
    {
        _codepoints.Clear();
        _sourceIndex.Clear();
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                _codepoints.Add(rune.Value == '\t' ? ' ' : rune.Value);
                _sourceIndex.Add(index);
            }
            index += rune.Utf16SequenceLength;
        }
        var size = Math.Max(fontSize, 0f);
        if (bestFit && !Fits(size, lineSpacing, box, wrap, font))
        {
            // Whole sizes from the smallest up: the largest that fits wins.
            var low = (int)MathF.Min(MinBestFitSize, size);
            var high = (int)MathF.Floor(size) - 1;
            var best = low;
            while (low <= high)
            {
                var mid = (low + high) / 2;
                if (Fits(mid, lineSpacing, box, wrap, font)) { best = mid; low = mid + 1; }
                else { high = mid - 1; }
            }
            size = best;
        }
        FontSize = size;
        BreakLines(size, box.X, wrap, font);
        Place(size, lineSpacing, box, alignment, font);
    }

    private bool Fits(float size, float lineSpacing, Vector2 box, bool wrap, IGlyphSource font)
    {
        BreakLines(size, box.X, wrap, font);
        if (BlockHeight(size, lineSpacing) > box.Y + 0.01f) { return false; }
        foreach (var line in _lines)
        {
            if (line.Width > box.X + 0.01f) { return false; }
        }
        return true;
    }

    private float BlockHeight(float size, float lineSpacing) =>
        _lines.Count == 0 ? 0 : (_lines.Count - 1) * size * lineSpacing + size;

    private void BreakLines(float size, float width, bool wrap, IGlyphSource font)
    {
        _lines.Clear();
        var scale = size / font.PixelSize;
        var start = 0;
        var x = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < _codepoints.Count; i++)
        {
            var c = _codepoints[i];
            if (c == '\n')
            {
                _lines.Add((start, i, TrimmedWidth(start, i, scale, font)));
                start = i + 1;
                x = 0;
                breakAt = -1;
                continue;
            }
            var advance = font.Advance(c) * scale;
            if (c == ' ')
            {
                widthAtBreak = x;
                breakAt = i;
                x += advance;
                continue;
            }
            if (wrap && x + advance > width && i > start)
            {
                if (breakAt >= start)
                {
                    _lines.Add((start, breakAt, widthAtBreak));
                    start = breakAt + 1;
                }
                else
                {
                    _lines.Add((start, i, x));
                    start = i;
                }
                SkipSpaces(ref start, i);
                x = Measure(start, i, scale, font);
                breakAt = -1;
            }
            x += advance;
        }
        _lines.Add((start, _codepoints.Count, TrimmedWidth(start, _codepoints.Count, scale, font)));
    }

    private void SkipSpaces(ref int start, int end)
    {
        while (start < end && _codepoints[start] == ' ') { start++; }
    }

    private float Measure(int start, int end, float scale, IGlyphSource font)
    {
        var x = 0f;
        for (var i = start; i < end; i++) { x += font.Advance(_codepoints[i]) * scale; }
        return x;
    }

    private float TrimmedWidth(int start, int end, float scale, IGlyphSource font)
    {
        while (end > start && _codepoints[end - 1] == ' ') { end--; }
        return Measure(start, end, scale, font);
    }

    private void Place(float size, float lineSpacing, Vector2 box, TextAnchor alignment, IGlyphSource font)
    {
        Glyphs.Clear();
        _stops.Clear();
        for (var i = 0; i <= _codepoints.Count; i++) { _stops.Add(new Vector2(float.NaN)); }
        var scale = size / font.PixelSize;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = BlockHeight(size, lineSpacing);
        var y = row switch { 0 => 0f, 1 => (box.Y - block) / 2, _ => box.Y - block };
        foreach (var (start, end, width) in _lines)
        {
            var x = column switch { 0 => 0f, 1 => (box.X - width) / 2, _ => box.X - width };
            for (var i = start; i < end; i++)
            {
                var c = _codepoints[i];
                _stops[i] = new Vector2(x, y);
                if (c != ' ') { Glyphs.Add(new PlacedGlyph(c, x, y)); }
                x += font.Advance(c) * scale;
            }
            _stops[end] = new Vector2(x, y);
            y += size * lineSpacing;
        }
        // Spaces and line breaks swallowed between lines keep the place where the line before them ended.
        for (var i = 1; i < _stops.Count; i++)
        {
            if (float.IsNaN(_stops[i].X)) { _stops[i] = _stops[i - 1]; }
        }
    }
}

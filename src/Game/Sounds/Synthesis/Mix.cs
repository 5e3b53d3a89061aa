using System.Numerics;

namespace HexPop.Sounds.Synthesis;

/// <summary>Plain operations on float sample buffers.</summary>
public static class Mix
{
    public static void Add(Span<float> destination, ReadOnlySpan<float> source, int offset = 0, float gain = 1)
    {
        var count = Math.Min(source.Length, destination.Length - offset);
        if (count <= 0)
        {
            return;
        }
        var to = destination.Slice(offset, count);
        var from = source[..count];
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= count - Vector<float>.Count; i += Vector<float>.Count)
            {
                (new Vector<float>(to[i..]) + new Vector<float>(from[i..]) * g).CopyTo(to[i..]);
            }
        }
        for (; i < count; i++)
        {
            to[i] += from[i] * gain;
        }
    }

    /// <summary>destination += a × b × gain, element by element: a wave times its envelope.</summary>
    public static void MultiplyAdd(Span<float> destination, ReadOnlySpan<float> a, ReadOnlySpan<float> b, float gain)
    {
        var count = Math.Min(destination.Length, Math.Min(a.Length, b.Length));
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= count - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(destination[i..]) + new Vector<float>(a[i..]) * new Vector<float>(b[i..]) * g;
                sum.CopyTo(destination[i..]);
            }
        }
        for (; i < count; i++)
        {
            destination[i] += a[i] * b[i] * gain;
        }
    }

    public static void Scale(Span<float> buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var x in buffer)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        return peak;
    }

    /// <summary>Gentle tanh saturation that keeps quiet parts at their level and rounds off the loud ones.</summary>
    public static void Saturate(Span<float> buffer, float drive)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) / drive;
        }
    }

    /// <summary>Amplitude wobble whose speed follows <paramref name="rate"/> (hertz); depth 1 dips to silence.</summary>
    public static void Tremolo(Span<float> buffer, Sweep rate, double depth)
    {
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var wobble = 0.5 + 0.5 * SineTable.Sin(phase);
            buffer[i] *= (float)(1 - depth * wobble);
            phase += rate.At(Synth.Seconds(i)) / Synth.SampleRate;
        }
    }

    /// <summary>Linear fade to silence over the last <paramref name="seconds"/>.</summary>
    public static void FadeOut(Span<float> buffer, double seconds)
    {
        var frames = Math.Min(buffer.Length, Synth.Frames(seconds));
        var start = buffer.Length - frames;
        for (var i = 0; i < frames; i++)
        {
            buffer[start + i] *= (frames - i) / (float)frames;
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> into a looping <paramref name="destination"/> from <paramref name="offset"/> on,
    /// wrapping round past its end: notes and echoes ringing over the loop point carry on into the next pass.
    /// </summary>
    public static void AddLooped(Span<float> destination, ReadOnlySpan<float> source, int offset)
    {
        var length = destination.Length;
        var at = offset % length;
        for (var done = 0; done < source.Length;)
        {
            var count = Math.Min(source.Length - done, length - at);
            Add(destination, source.Slice(done, count), at);
            done += count;
            at = 0;
        }
    }
}

namespace HexPop.Art.Audio;

/// <summary>Plain operations on float sample buffers.</summary>
public static class Mix
{
    public static void Add(Span<float> destination, ReadOnlySpan<float> source, int offset = 0, float gain = 1)
    {
        var count = Math.Min(source.Length, destination.Length - offset);
        for (var i = 0; i < count; i++)
        {
            destination[offset + i] += source[i] * gain;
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
    /// Folds everything past <paramref name="loopFrames"/> back onto the start, as it sounds when the
    /// clip loops: notes and echoes ringing over the loop point carry on into the next pass.
    /// </summary>
    public static float[] FoldTail(ReadOnlySpan<float> buffer, int loopFrames)
    {
        var loop = buffer[..Math.Min(loopFrames, buffer.Length)].ToArray();
        Array.Resize(ref loop, loopFrames);
        for (var i = loopFrames; i < buffer.Length; i++)
        {
            loop[i % loopFrames] += buffer[i];
        }
        return loop;
    }
}

using System.Globalization;

namespace HexPop.Desktop;

/// <summary>
/// Timings of a run: the game's update per frame; per drawn frame, building the draw calls and presenting them
/// (the buffer swap, which waits for the graphics driver); quads drawn; bytes the main thread allocates per frame;
/// and the process's memory at the end.
/// </summary>
internal sealed class FrameStats
{
    private const int MaxSamples = 1 << 16;
    private const int WarmUpFrames = 30;

    // Room for every sample up front, so recording allocates nothing while the game runs.
    private readonly List<float> _update = new(MaxSamples);
    private readonly List<float> _submit = new(MaxSamples);
    private readonly List<float> _present = new(MaxSamples);

    private long _quads;
    private double _fill;
    private double _redrawn;
    private long _allocatedAtWarmUp;
    private int _warmUpFrame = WarmUpFrames;
    private int _steadyFrames;

    public int Frames { get; private set; }
    public int Drawn { get; private set; }

    /// <summary>A new scene was built: what it allocated settling in is not a steady frame's, so counting starts again.</summary>
    public void SceneChanged() => _warmUpFrame = Frames + WarmUpFrames;

    public void AddUpdate(double milliseconds)
    {
        Frames++;
        if (Frames == _warmUpFrame)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _steadyFrames = 0;
        }
        else if (Frames > _warmUpFrame) { _steadyFrames++; }
        if (_update.Count < MaxSamples) { _update.Add((float)milliseconds); }
    }

    /// <summary>A drawn frame: its timings, quads, fill as a share of the window's pixels, and the share of the area drawn again.</summary>
    public void AddDrawn(double submitMilliseconds, double presentMilliseconds, int quads, double fill, double redrawn)
    {
        Drawn++;
        _quads += quads;
        _fill += fill;
        _redrawn += redrawn;
        if (_submit.Count >= MaxSamples) { return; }
        _submit.Add((float)submitMilliseconds);
        _present.Add((float)presentMilliseconds);
    }

    public string Summary(FramePacer pacer, int layerBakes, double seconds)
    {
        var allocated = _steadyFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / (double)_steadyFrames : 0;
        var c = CultureInfo.InvariantCulture;
        return string.Join("; ",
            string.Format(c, "frames {0} in {1:0.0} s ({2} idle, {3} ambient, {4} drawn, {5} still layers baked)",
                Frames, seconds, pacer.IdleFrames, pacer.AmbientFrames, Drawn, layerBakes),
            string.Format(c, "ms median/p95: update {0:0.00}/{1:0.00}, draw calls {2:0.00}/{3:0.00}, present {4:0.00}/{5:0.00}",
                Percentile(_update, 0.5), Percentile(_update, 0.95), Percentile(_submit, 0.5), Percentile(_submit, 0.95),
                Percentile(_present, 0.5), Percentile(_present, 0.95)),
            string.Format(c, "quads/frame {0:0}, fill/frame {1:0.0}x the window, redrawn/frame {2:0}% of the area",
                Drawn == 0 ? 0 : _quads / (double)Drawn, Drawn == 0 ? 0 : _fill / Drawn, Drawn == 0 ? 0 : 100 * _redrawn / Drawn),
            string.Format(c, "allocated/frame {0:0} B over {1} frames since the last scene settled", allocated, _steadyFrames),
            string.Format(c, "managed heap {0:0.0} MB ({1:0.0} MB live, {2:0.0} MB committed), working set {3:0.0} MB, peak {4:0.0} MB",
                GC.GetTotalMemory(false) / 1048576.0, GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0,
                GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, Environment.WorkingSet / 1048576.0, PeakWorkingSet() / 1048576.0));
    }

    /// <summary>The process's peak resident set (VmHWM), which is what a player's task manager reports at worst.</summary>
    private static long PeakWorkingSet()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) { continue; }
                var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;
    }

    private static float Percentile(List<float> values, double p)
    {
        if (values.Count == 0) { return 0; }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

using HexPop.Engine.Objects;

namespace HexPop.Engine.Drawing;

/// <summary>
/// A named animation state: a length, whether it loops, a sampler that poses the object at a time, and events that
/// fire when playback passes their times.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<GameObject, float> sample, params AnimationEvent[] events)
    {
        Name = name;
        Length = Math.Max(length, 1e-4f);
        Loop = loop;
        Sample = sample;
        Events = events;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>
    /// A slow loop of decoration (a breath, a shimmer, a swirl), posed in steps of the ambient pace even while the
    /// game runs at full pace (see <see cref="AmbientMotion"/>).
    /// </summary>
    public bool Ambient { get; init; }

    /// <summary>Poses the object at a time in seconds from the clip's start.</summary>
    public Action<GameObject, float> Sample { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }
}

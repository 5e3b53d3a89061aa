namespace HexPop.Engine.Drawing;

/// <summary>
/// Named states that many animators play alike, built once: every bubble of a kind's template animates the same
/// clips, and a table of its own for each bubble dealt was garbage. An animator that is given more states of its
/// own copies these first.
/// </summary>
public sealed class AnimationStates
{
    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);

    public AnimationStates(IEnumerable<AnimationClip> clips)
    {
        foreach (var clip in clips) { _byName[clip.Name] = clip; }
    }

    internal bool TryGet(string name, out AnimationClip clip) => _byName.TryGetValue(name, out clip!);

    internal void CopyTo(Dictionary<string, AnimationClip> into)
    {
        foreach (var (name, clip) in _byName) { into[name] = clip; }
    }
}

/*
 * Holds the objects without a parent and answers name and tag searches by walking down from them,
 * depth first and parent before child. Lifecycle keeps the list in step when objects change parent
 * or are destroyed. The tag searches that return a result share one scratch list, emptied after
 * use so that it keeps no object alive.
 */
namespace HexPop.Engine.Objects;

/// <summary>The root objects of the runtime in creation order; searches walk the trees from here.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _roots = [];
    private readonly List<GameObject> _scratch = [];

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    public GameObject? FindActive(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found != null) { return found; }
        }
        return null;
    }

    public GameObject[] FindActiveWithTag(string tag)
    {
        _scratch.Clear();
        foreach (var root in _roots) { CollectTagged(root, tag, _scratch); }
        var result = _scratch.ToArray();
        _scratch.Clear();
        return result;
    }

    /// <summary>Fills the list (cleared first) with the active objects of a tag, in tree order, without allocating.</summary>
    public void FindActiveWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (var root in _roots) { CollectTagged(root, tag, into); }
    }

    /// <summary>
    /// Gathers the matches of one root tree at a time and stops after the first tree that has one,
    /// so later roots are not walked.
    /// </summary>
    public GameObject? FirstActiveWithTag(string tag)
    {
        _scratch.Clear();
        foreach (var root in _roots)
        {
            CollectTagged(root, tag, _scratch);
            if (_scratch.Count > 0) { break; }
        }
        var first = _scratch.Count > 0 ? _scratch[0] : null;
        _scratch.Clear();
        return first;
    }

    /// <summary>Roots that do not survive a scene load, in creation order.</summary>
    internal void CollectSceneRoots(List<GameObject> into)
    {
        // Appends without clearing the list first. The copy lets a caller destroy the collected
        // roots, which changes the root list, while looping over it.
        foreach (var root in _roots)
        {
            if (!root.SurvivesSceneLoad) { into.Add(root); }
        }
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        // Ends the search of the whole subtree: children of an inactive object are inactive too,
        // and those of an object awaiting destruction may not be marked themselves yet.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) { return null; }
        if (obj.Name == name) { return obj; }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found != null) { return found; }
        }
        return null;
    }

    private static void CollectTagged(GameObject obj, string tag, List<GameObject> into)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) { return; }
        if (obj.Tag == tag) { into.Add(obj); }
        foreach (var child in obj.Transform.Children)
        {
            CollectTagged(child.GameObject, tag, into);
        }
    }
}

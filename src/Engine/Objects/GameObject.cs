using System.Numerics;
using HexPop.Engine.UI;

namespace HexPop.Engine.Objects;

/// <summary>A named node of the scene tree carrying components; always has a <see cref="Transform"/>.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
        : this(GameRuntime.Current, name, parent, ui)
    {
    }

    public GameObject(GameRuntime runtime, string name, Transform? parent = null, bool ui = false)
    {
        Runtime = runtime;
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        _components.Add(Transform);
        runtime.Objects.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    private int _layer;

    /// <summary>Layer index 0..31 (see <see cref="LayerNames"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            Runtime.TouchScene();
        }
    }

    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Root objects with this flag survive scene changes.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Destroy was requested; the object goes at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) { return; }
        _activeSelf = value;
        Runtime.TouchScene();
        Runtime.Lifecycle.RefreshHierarchyActivity(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("an object has exactly one transform");
        }
        component.GameObject = this;
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) { return t; }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) { results.Add(t); }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) { return null; }
        var own = GetComponent<T>();
        if (own != null) { return own; }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) { return found; }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) { return; }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) { return found; }
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>Makes an object from a template, placed in world space and optionally parented.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null) =>
        GameRuntime.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Makes an object from a template under a parent, keeping the template's local placement.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        GameRuntime.Current.Instantiate(template, parent);

    /// <summary>Destroys an object (with its children) at the end of this frame, or after a delay.</summary>
    public static void Destroy(GameObject? obj, float delay = 0)
    {
        if (obj != null) { obj.Runtime.Lifecycle.RequestDestroy(obj, delay); }
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is Transform t) { Destroy(t.GameObject); return; }
        if (component != null) { component.GameObject.Runtime.Lifecycle.RequestDestroy(component); }
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        obj.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    /// <summary>The first active object of that name anywhere, or null.</summary>
    public static GameObject? Find(string name) => GameRuntime.Current.Objects.FindActive(name);

    /// <summary>Every active object carrying the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameRuntime.Current.Objects.FindActiveWithTag(tag);

    /// <summary>The active objects of a tag put in a list the caller keeps, so a search every shot makes no garbage.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => GameRuntime.Current.Objects.FindActiveWithTag(tag, results);

    public static GameObject? FindWithTag(string tag) => GameRuntime.Current.Objects.FirstActiveWithTag(tag);
}

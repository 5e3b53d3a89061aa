/*
 * Stores local values and derives the world matrix, z, rotation and scale from them on demand.
 * Setters call MarkWorldDirty, which flags this transform and its descendants; world getters call
 * Clean, which brings the parent up to date before this transform. So a dirty transform has only
 * dirty descendants, and marking can stop at the first one already dirty. SetParent relinks the
 * tree, can keep the world placement by recomputing the local values, and then tells Lifecycle,
 * which updates the root list and the activity.
 */
using System.Numerics;
using HexPop.Engine.Mathematics;

namespace HexPop.Engine.Objects;

/// <summary>
/// Position, rotation (degrees about z) and scale of an object, relative to its parent, with ordered children.
/// World values are cached and recomputed only after something on the parent chain changed.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _worldDirty = true;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotation;
    private Vector2 _lossyScale = Vector2.One;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root => _parent == null ? this : _parent.Root;

    public int ChildCount => _children.Count;

    /// <summary>
    /// A live view of the list, not a copy: adding or removing a child during a foreach over it
    /// makes the enumerator throw.
    /// </summary>
    public TransformChildren Children => new(_children);

    public Transform GetChild(int index) => _children[index];

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    /// <summary>Euler angles in degrees; drawing and physics use z, x and y are kept for game code.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkWorldDirty(); }
    }

    public float LocalRotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = _localEuler with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            Clean();
            return new Vector3(_world.Translation, _worldZ);
        }
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }
            // With an unrotated parent at (10, 0) and scale 2, the world point (14, 0) becomes
            // local (2, 0).
            var local = _parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            Clean();
            return _worldRotation;
        }
        // Under a parent turned by 30 degrees, a world rotation of 90 is stored as a local 60.
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get
        {
            Clean();
            return _lossyScale;
        }
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Clean();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Clean();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        // z is only added up along the parent chain; scale and rotation do not touch it.
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Clean();
        // A scale of zero on either axis leaves no inverse; x and y then become 0 and only z is
        // converted.
        if (!Matrix3x2.Invert(_world, out var inverse))
        {
            return new Vector3(0, 0, world.Z - _worldZ);
        }
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - _worldZ);
    }

    /// <summary>Direction from local to world space (rotation and scale, no translation).</summary>
    public Vector2 TransformVector(Vector2 local)
    {
        Clean();
        return Vector2.TransformNormal(local, _world);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (parent == _parent) { return; }
        // Walks up from the new parent before anything is altered, so a refused call leaves the
        // tree intact. Passing the transform itself is refused too.
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) { throw new InvalidOperationException($"'{Name}' cannot be parented under its own child"); }
        }
        // World values must be read while the old parent is still linked.
        var worldPos = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? Rotation : 0;
        var worldScale = worldPositionStays ? LossyScale : default;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            // A world scale of 2 under a parent scale of 4 gives a local 0.5; a parent scale of 0
            // gives 0 instead of a division by zero.
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                _localScale.Z);
            _localEuler = _localEuler with { Z = worldRot - (parent?.Rotation ?? 0) };
            MarkWorldDirty();
            // Converted through the new parent, which is already linked here.
            Position = worldPos;
        }
        else
        {
            MarkWorldDirty();
        }
        // Comes last because it can run Awake, OnEnable or OnDisable, and those must see the
        // finished links and placement.
        GameObject.Runtime.Lifecycle.OnParentChanged(GameObject);
    }

    public int GetSiblingIndex() => _parent == null ? GameObject.Runtime.Objects.RootIndexOf(GameObject) : _parent._children.IndexOf(this);

    /// <summary>
    /// Does nothing for a root, whose place is decided by the registry.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { return; }
        _parent._children.Remove(this);
        // The limit is the count after removal: with three children it is 2, so int.MaxValue puts
        // this one last.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        MarkWorldDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names; inactive children are included.</summary>
    public Transform? Find(string path)
    {
        // For "a/b" the first pass looks for "a" among the children, the second for "b" below it.
        // The first child with a matching name is taken, with no return to a later sibling of the
        // same name. An empty path or a trailing slash looks for a child with an empty name.
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (name.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next == null) { return null; }
            current = next;
            if (slash < 0) { return current; }
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            // Each child's subtree is searched before the next child, so a deep match under the
            // first beats a direct second child.
            if (child.GameObject.Name == name) { return child; }
            var found = child.FindDeep(name);
            if (found != null) { return found; }
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p != null; p = p._parent)
        {
            if (p == ancestor) { return true; }
        }
        return false;
    }

    /// <summary>
    /// Tells Lifecycle nothing, so no activity change follows; DestroyNow removes a former root
    /// from the registry itself.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    protected void MarkWorldDirty()
    {
        // Runs even when the transform is already dirty, so each change is reported. The object
        // can be null here.
        GameObject?.Runtime.TouchScene();
        if (_worldDirty) { return; }
        _worldDirty = true;
        foreach (var child in _children) { child.MarkWorldDirty(); }
    }

    private void Clean()
    {
        if (!_worldDirty) { return; }
        // Read through the virtual property so that an override's position is used.
        var localPos = LocalPosition;
        // With row vectors the leftmost matrix applies first: scale, then rotation, then
        // translation.
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localEuler.Z * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);
        if (_parent == null)
        {
            _world = local;
            _worldZ = localPos.Z;
            _worldRotation = _localEuler.Z;
            _lossyScale = new Vector2(_localScale.X, _localScale.Y);
        }
        else
        {
            // This getter cleans the parent, so it must come before the direct reads of the
            // parent's cached fields below.
            _world = local * _parent.LocalToWorld;
            _worldZ = _parent._worldZ + localPos.Z;
            _worldRotation = _parent._worldRotation + _localEuler.Z;
            // Multiplied axis by axis without regard to rotation, so under a rotated, unevenly
            // scaled parent it can differ from the scale in the matrix.
            _lossyScale = new Vector2(_parent._lossyScale.X * _localScale.X, _parent._lossyScale.Y * _localScale.Y);
        }
        _worldDirty = false;
    }
}

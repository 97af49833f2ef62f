using System.Numerics;

namespace Gleamworks.Engine;

/// <summary>
/// Position, rotation and scale in three axes, and the place in the object tree.
/// World space is y up; rotations about x and y are kept so that drawing can foreshorten them.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = [];
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>
    /// Renderers on this object and all below it, so that drawing can pass over whole branches that draw
    /// nothing, such as thousands of baked stamps.
    /// </summary>
    internal int RenderersBelow;

    public Transform? Parent => _parent;

    public Transform Root => _parent is null ? this : _parent.Root;

    public int ChildCount => ChildList.Count;

    public IReadOnlyList<Transform> Children => ChildList;

    public Transform GetChild(int index) => ChildList[index];

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Mathf.ToEuler(_localRotation); MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees; the values set are returned as set.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = Mathf.Euler(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(ResolvedLocalPosition);

    /// <summary>Local to world. Row vectors: world = local * LocalToWorld.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _world = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => _parent is null ? _localEuler : Mathf.ToEuler(Rotation);
        set { if (_parent is null) LocalEulerAngles = value; else Rotation = Mathf.Euler(value); }
    }

    /// <summary>The product of the scales up the tree (exact without rotation and shear).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Right => Vector3.TransformNormal(Vector3.UnitX, LocalToWorld);

    public Vector3 Up => Vector3.TransformNormal(Vector3.UnitY, LocalToWorld);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>What the local position resolves to; a UI rectangle derives it from its anchors.</summary>
    protected virtual Vector3 ResolvedLocalPosition => _localPosition;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var wasActive = GameObject.ActiveInHierarchy;
        _parent?.ChildList.Remove(this);
        _parent?.CountRenderers(-RenderersBelow);
        _parent = parent;
        parent?.ChildList.Add(this);
        parent?.CountRenderers(RenderersBelow);
        if (parent is not null && parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        else if (parent is null) GameObject.Runtime.Objects.EnsureRoot(GameObject);
        else GameObject.Runtime.Objects.RemoveRoot(GameObject);

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            Position = worldPos;
            Rotation = worldRot;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        OnParentChanged();
        GameObject.Runtime.Objects.OrderChanged();
        if (wasActive != GameObject.ActiveInHierarchy) GameObject.Runtime.Lifecycle.ActiveChanged(GameObject, wasActive);
    }

    internal void CountRenderers(int change)
    {
        if (change == 0) return;
        for (var t = this; t is not null; t = t._parent) t.RenderersBelow += change;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? GameObject.Runtime.Objects.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent.ChildList.Remove(this);
        _parent.ChildList.Insert(Math.Clamp(index, 0, _parent.ChildList.Count), this);
        GameObject.Runtime.Objects.OrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Depth-first walk of this transform and its descendants, parents first.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        for (var i = 0; i < ChildList.Count; i++)
            foreach (var d in ChildList[i].SelfAndDescendants())
                yield return d;
    }

    internal void MarkDirty()
    {
        // A dirty transform's descendants are dirty already: a clean one always has a clean parent.
        if (_worldDirty) return;
        _worldDirty = true;
        for (var i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
        MarkDirty();
    }
}

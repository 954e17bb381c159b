/*
 * Places an object in a tree of transforms. Only local position, rotation and scale are stored;
 * world values are computed from them and the parents, and world setters convert back to local
 * ones. Each change goes through MarkDirty, which flags the whole subtree, and the matrix is
 * rebuilt only when next read. SetParent keeps three things in step: the child lists, the scene's
 * root list and the active state that Runtime acts on. Code that writes the fields directly must
 * call MarkDirty itself.
 */
using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are derived
/// through a cached matrix that is refreshed when this transform or an ancestor changes.
/// Vectors are row vectors: world = local * parentWorld.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    /// <summary>
    /// Valid only while _dirty is false; read it through LocalToWorldMatrix.
    /// </summary>
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and colliders cache against it.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        // Assigning the parent keeps the world placement; call SetParent with false to keep the
        // local values instead.
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized because repeated multiplication drifts from unit length, which would let
        // scaling creep into the matrix.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z is the 2D rotation).</summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionUtil.ToEuler(_localRotation);
        set => LocalRotation = QuaternionUtil.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => QuaternionUtil.ToEuler(Rotation);
        set => Rotation = QuaternionUtil.FromEuler(value);
    }

    /// <summary>Shortcut for the local rotation about z in degrees.</summary>
    public float LocalAngle
    {
        get => LocalEulerAngles.Z;
        // Replaces the whole local rotation, so any turn about x or y is lost.
        set => LocalRotation = QuaternionUtil.FromEuler(new Vector3(0, 0, value));
    }

    /// <summary>
    /// With row vectors the leftmost matrix acts first: scale, turn, move. The point (1, 0, 0) with
    /// scale 2, 90 degrees about z and position (5, 0, 0) becomes (2, 0, 0), then (0, 2, 0), then
    /// (5, 2, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Reading the parent's matrix refreshes it first if needed, so the recursion
                // climbs only as far as the nearest clean ancestor.
                _world = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A scale of 0 on an axis makes the matrix impossible to invert; the identity is then used,
    /// and points come back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Uses the current parent, so the result depends on the parent being placed first.
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The local turn first, then the parent's: the order the world matrix applies them in.
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        // The inverse cancels the parent's rotation that the getter multiplies in front.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the hierarchy (exact without rotations, approximate with them).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorldMatrix));
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorldMatrix));
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, LocalToWorldMatrix));

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so length is kept. TransformVector also applies scale, and
    /// TransformPoint adds the position as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    /// <summary>
    /// The delta is in world axes, whatever the object's own rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float angleZ) => LocalAngle += angleZ;

    /// <summary>Turns by Euler angles (degrees) about the object's own axes, or the world's.</summary>
    public void Rotate(Vector3 eulerAngles, bool aboutWorldAxes = false)
    {
        var q = QuaternionUtil.FromEuler(eulerAngles);
        // In a quaternion product the right factor acts first: q in front turns about the world's
        // axes, q behind turns about the object's own.
        if (aboutWorldAxes) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>Turns about an axis through a world point by <paramref name="degrees"/>, moving round it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // An axis of almost no length has no direction and cannot be normalized, so nothing turns.
        if (axis.LengthSquared() < 1e-20f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point: at (3, 0, 0) round (2, 0, 0), 90 degrees about z turns
        // the offset (1, 0, 0) into (0, 1, 0) and gives (2, 1, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == this) throw new InvalidOperationException("A transform cannot be its own parent.");
        // A loop in the tree would make Root and the matrix recursion run without end, so it is
        // refused before anything changes.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under its own child.");
        if (ReferenceEquals(parent, _parent)) return;

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values and the active state must be read before the links change, as both depend
        // on the old parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        bool wasActive = GameObject.ActiveInHierarchy;

        // An object is listed either among its parent's children or among its scene's roots, so it
        // leaves the one before joining the other.
        if (_parent != null) _parent.ChildList.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        _parent = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
            SetSceneRecursive(GameObject, parent.GameObject.Scene);
        }
        else
        {
            var scene = GameObject.Scene ?? SceneManager.ActiveSceneForNewObjects;
            SetSceneRecursive(GameObject, scene);
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            // The setters now see the new parent and work out the local values that give the old
            // world placement.
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3. Where the parent's scale is
            // 0, Div keeps the world value.
            LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed when the local values were kept: no setter ran, yet the world matrix has changed.
        MarkDirty();
        OnParentChanged();

        bool nowActive = GameObject.ActiveInHierarchy;
        // Comes last, so that the Awake, OnEnable or OnDisable it triggers sees the finished
        // hierarchy and placement.
        if (wasActive != nowActive) Runtime.OnHierarchyActiveChanged(GameObject, nowActive);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Each object holds its own scene reference, so the whole subtree has to be updated.
    /// </summary>
    static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.ChildList) SetSceneRecursive(c.GameObject, scene);
    }

    /// <summary>Called after the parent changed; rect transforms refresh their layout here.</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent.ChildList.IndexOf(this);
        return GameObject.Scene?.Roots.IndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.ChildList;
        if (list == null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        list.Remove(this);
        // The index counts the siblings without this one: moving A to 2 in A, B, C leaves B, C and
        // then gives B, C, A. Values out of range are clamped, which SetAsLastSibling relies on.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Finds a descendant by a path of child names ("a/b/c"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "a//b" equals "a/b" and "/" gives this transform itself.
            if (part.Length == 0) continue;
            Transform? next = null;
            // The first child of that name is taken for good; a later one with the same name is
            // not tried if the rest of the path fails.
            foreach (var c in t.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant with the given name at any depth, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        // Starts from the children, so this transform itself is never the result.
        var queue = new Queue<Transform>(ChildList);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t;
            foreach (var c in t.ChildList) queue.Enqueue(c);
        }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself, not just for its ancestors.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Copied because SetParent removes each child from ChildList during the loop.
        foreach (var c in ChildList.ToArray()) c.SetParent(null, true);
    }

    internal void MarkDirty()
    {
        _dirty = true;
        Version++;
        // Goes down even when already dirty, because Version must rise with each change for those
        // who cache against it.
        foreach (var c in ChildList) c.MarkDirty();
        OnTransformChanged();
    }

    protected virtual void OnTransformChanged() { }

    /// <summary>Copies the local placement (and, in subclasses, layout values) from another transform.</summary>
    internal virtual void CopyLocal(Transform other)
    {
        // Writes the fields directly, so that one change is signalled instead of three.
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Takes over the other transform's place in the tree: its parent, its slot among the siblings
    /// and its children. The other must be in its parent's child list, or the index lookup fails.
    /// </summary>
    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _parent = other._parent;
        if (_parent != null) _parent.ChildList[_parent.ChildList.IndexOf(other)] = this;
        ChildList.AddRange(other.ChildList);
        foreach (var c in ChildList) c._parent = this;
        other.ChildList.Clear();
        MarkDirty();
    }

    /// <summary>
    /// Only unlinks the object. Unlike SetParent it neither makes it a scene root nor reports an
    /// active change, as the object is being destroyed.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (_parent != null) _parent.ChildList.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        _parent = null;
    }
}

using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }

    private Vector3 _localPosition = Vector3.Zero;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition == value) return; _localPosition = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { if (_localRotation == value) return; _localRotation = value; Changed(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; Changed(); }
    }

    /// <summary>Goes up by one (at least) whenever this transform's place in the world may have changed.</summary>
    public int worldVersion { get; private set; }

    /// <summary>
    /// The world matrix of this transform and every one below it must be worked out again; their
    /// colliders are told. A dirty transform's subtree is dirty already, so marking stops there.
    /// </summary>
    private void Changed()
    {
        if (_worldDirty) { worldVersion++; return; }
        MarkDirty(this);
    }

    private static void MarkDirty(Transform t)
    {
        t._worldDirty = true;
        t.worldVersion++;
        if (t.gameObject.colliders is { Count: > 0 } list) t.gameObject.scene.physics.OnMoved(list);
        var children = t._children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c._worldDirty) { c.worldVersion++; continue; }
            MarkDirty(c);
        }
    }

    public Transform? parent { get; private set; }
    public int childCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children at once (a pool filling a slot later then makes nothing).</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);
    public ChildList children => new(_children);

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Child at <paramref name="index"/> or null when there is none.</summary>
    public Transform? ChildOrNull(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world, worked out again only after this transform or one above it changed.</summary>
    public Matrix4x4 localToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _world = parent == null ? localMatrix : localMatrix * parent.localToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.localToWorld);
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.localToWorld, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.rotation));
        set => localRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation)));
    }

    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Rotation about the world up axis, in degrees, as a compass heading (0 = +Z).</summary>
    public float yaw
    {
        get { var f = forward; return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI; }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        var wasActive = gameObject.activeInHierarchy;
        var worldPos = position; var worldRot = rotation;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        Reparented();
        if (worldPositionStays) { position = worldPos; rotation = worldRot; }
        gameObject.OnHierarchyChanged(wasActive);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-8f) return;
        rotation = LookRotation(Vector3.Normalize(dir));
    }

    /// <summary>Rotation whose forward (+Z) points along <paramref name="forwardDir"/>, with world up kept up.</summary>
    public static Quaternion LookRotation(Vector3 forwardDir)
    {
        var f = Vector3.Normalize(forwardDir);
        var up = MathF.Abs(Vector3.Dot(f, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the root, used in log messages.</summary>
    public string path => parent == null ? gameObject.name : parent.path + "/" + gameObject.name;

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    /// <summary>A new parent: the world matrix below changes, and so may the body colliders belong to.</summary>
    private void Reparented()
    {
        _worldDirty = false; // so that the marking walks the whole subtree
        MarkDirty(this);
        gameObject.scene.physics.OnSubtreeChanged(gameObject);
    }
}

/*
 * Holds an object's local position, rotation and scale with its parent and child links, and
 * derives world values from them on demand. Setters change only local values and call MarkDirty,
 * which flags the node and its descendants; the next world read runs Recompute, which pulls in the
 * parent's values first. World setters convert through the parent into local values. SetParent
 * keeps the child lists and the scene's root list in step, so an object leaves one before it
 * enters the other.
 */
using System.Numerics;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Core;

/// <summary>
/// Place of an object in the hierarchy. The world is left-handed like most game editors:
/// x right, y up, z forward. World matrices are cached and recomputed only when dirty.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix so that reading a world rotation needs no decomposition of a scaled
    /// matrix.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// A clean node has only clean ancestors, since Recompute reads the parent's matrix and so
    /// cleans it first. MarkDirty relies on this to stop early.
    /// </summary>
    private bool _dirty = true;
    /// <summary>
    /// Separate from _dirty, so the inverse is computed only when something asks for it.
    /// </summary>
    private bool _inverseDirty = true;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children up front, for a holder that objects join and leave in play.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                Recompute();
            }

            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must come before the inverse check, because Recompute replaces the matrix and flags
            // the inverse as stale.
            if (_dirty)
            {
                Recompute();
            }

            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Only the parent's inverse is needed, as a local position is expressed in the parent's
        // space; for a root, world and local are the same.
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty)
            {
                Recompute();
            }

            return _worldRotation;
        }
        // Recompute forms world as parent * local, so local is the parent's inverse * world, in
        // that order.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// For a root, this is its place in the scene's root list.
    /// </summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene.RootIndexOf(GameObject) : _parent._children.IndexOf(this);

    /// <summary>
    /// Has no effect on a root.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        // Clamped after the removal, so the upper limit means append: with three children,
        // int.MaxValue becomes 2, the end of the remaining two.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Rotation only: the length is kept whatever the scale, unlike TransformVector.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Applies rotation and scale but no translation.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // The limit is on the squared length, so a target within about 0.000001 units leaves the
        // rotation as it is, there being no usable direction.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(dir, worldUp);
        }
    }

    /// <summary>
    /// Goes through the world position, so the delta follows world axes even under a rotated
    /// parent.
    /// </summary>
    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The new turn is the right-hand factor and so applies first, which makes it a turn about the
    /// object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>
    /// Starts at this node, so a transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Looks at direct children only and returns the first match in sibling order, or null.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>
    /// With worldPositionStays the local values are rewritten to hold the world pose; without it
    /// they are kept, and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent)
        {
            return;
        }

        // Also catches parenting to itself. A cycle would make the walks up the parents endless.
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        }

        // Read before the links change, while the old parent still defines the world pose.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            _parent.RemoveChild(this);
        }

        _parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 6 under a parent scale of 3
            // gives local 2. An axis where the parent's scale is 0 gets 0 rather than a division
            // by zero.
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            // A node already flagged dirty would make MarkDirty return early, so the flag is
            // cleared to force the walk through the descendants.
            _dirty = false;
            MarkDirty();
            // These setters convert through _parent, so they must run after the new link is in
            // place.
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            _dirty = false;
            MarkDirty();
        }

        // Comes last, when links and local values are final.
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Unlike SetParent(null), this does not add the object to the scene's roots, since it is being
    /// destroyed.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        _parent?.RemoveChild(this);
        _parent = null;
    }

    // A parent destroys its children from the last one and pools take back their newest: look at the end first,
    // so taking many children away costs their number, not its square.
    private void RemoveChild(Transform child)
    {
        var last = _children.Count - 1;
        if (last >= 0 && _children[last] == child)
        {
            _children.RemoveAt(last);
            return;
        }

        var index = _children.LastIndexOf(child);
        if (index >= 0)
        {
            _children.RemoveAt(index);
        }
    }

    private void MarkDirty()
    {
        Version++;
        if (_dirty)
        {
            // Descendants are already dirty: a dirty node never has a clean child.
            return;
        }

        _dirty = true;
        _inverseDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix applies first: scale, rotate, then translate.
    /// With scale 2 and position (1,0,0), local point (1,0,0) lands at (3,0,0). The parent's matrix
    /// follows on the right, while quaternions put the parent on the left.
    /// </summary>
    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Normalised again so that rounding does not build up down a deep hierarchy.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _dirty = false;
        _inverseDirty = true;
    }
}

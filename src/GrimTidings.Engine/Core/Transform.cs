/*
 * Keeps the parent and child links of the scene tree and turns local poses into world poses.
 * Setters store local values and mark the subtree dirty; LocalToWorld rebuilds its matrix on the
 * next read, pulling in the parent's matrix first. World setters convert back to local values
 * through the parent. SetParent changes the links and then tells the owning GameObject, which
 * updates its scene and active state.
 */
using System.Numerics;

namespace GrimTidings.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. World values are computed lazily
/// and cached until this transform or an ancestor changes. Depth is z: smaller z is nearer the viewer.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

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
            // Kept at unit length, which the matrix built from it relies on.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Rotation about the view axis in degrees (the only angle a 2D scene draws).</summary>
    public float LocalAngleZ
    {
        get => AngleZOf(_localRotation);
        set => LocalRotation = RotationZ(value);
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

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows here, so factors apply from left to right: scale, rotate, move,
                // then the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }

            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under an unrotated parent at x = 10 with scale 2, world x = 14 is stored as local x =
        // (14 - 10) / 2 = 2.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    public Quaternion Rotation
    {
        // Walks up the chain on each read, as only the matrix is cached. The right-hand factor
        // applies first, so the local turn comes before the parent's.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public float AngleZ
    {
        get => AngleZOf(Rotation);
        set => Rotation = RotationZ(value);
    }

    /// <summary>Product of the scales up the chain (ignores skew from rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// Returns degrees from -180 to 180, so an angle set as 270 reads back as about -90.
    /// </summary>
    public static float AngleZOf(Quaternion q)
    {
        var siny = 2f * ((q.W * q.Z) + (q.X * q.Y));
        var cosy = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
        return MathF.Atan2(siny, cosy) * 180f / MathF.PI;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(LocalToWorld));

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks up from the new parent; meeting this transform would mean a loop, and the
        // recursive walks would never end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
            }
        }

        // World values must be read before the links change, as they depend on the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 4 under a parent of scale 2 becomes local scale 2. The field is written
            // directly, so MarkDirty has to follow.
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            MarkDirty();
            Rotation = worldRot;
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }

        // Comes last, because the owner reads the new parent to work out its scene and active
        // state.
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// Looks at direct children only, inactive ones included; the first match in sibling order
    /// wins.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>
    /// Lazy walk, parents before children, over the live child lists. Copy the result first if the
    /// loop body adds or removes children.
    /// </summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
        {
            foreach (var t in child.SelfAndDescendants())
            {
                yield return t;
            }
        }
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Stopping here is enough: a child becomes clean only by reading its parent's matrix,
        // which cleans the parent too, so below a dirty transform everything is already dirty.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// A parent scale of nearly zero leaves the value undivided instead of giving infinity or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale, yields identity, so points pass
    /// through unchanged.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}

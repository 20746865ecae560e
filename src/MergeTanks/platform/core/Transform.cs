using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Position, rotation (degrees, counter-clockwise about the screen axis) and scale of an object, local to its parent.
/// World values are composed through the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector2 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Attaches this transform under <paramref name="parent"/> (or to the scene root), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged();
    }

    /// <summary>The matrix from this object's local space to world space (scale, then rotation, then translation).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale)
                * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector2 Position
    {
        get => Parent == null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    public float Rotation
    {
        get => Parent == null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales along the parent chain (rotation is not taken into account).</summary>
    public Vector2 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name)
                return child;
        return null;
    }
}

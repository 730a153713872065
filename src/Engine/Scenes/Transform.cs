/*
 * Links scene objects into a tree and converts placement between a parent's space and the world.
 * Reads combine the stored local values with those up the parent chain, while world setters work
 * backwards through the parent to a local value and store that. Each stored change goes through
 * Changed, which bumps Version here and down the subtree. SetParent shares the work with
 * GameObject, which edits the child and root lists, passes the scene down and starts the activity
 * calls.
 */
using System.Numerics;

namespace Inkroad.Engine.Scenes;

/// <summary>
/// Placement of a scene object: local position (z is depth), rotation in degrees about the depth
/// axis and local scale, relative to the parent. World values are derived on read.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// The live list, not a copy: GameObject takes entries out of it when it detaches a child.
    /// </summary>
    internal List<Transform> Children => _children;

    /// <summary>
    /// The setters count a change even when the new value equals the old one.
    /// </summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Raised (engine-internal) whenever this placement or a parent's changes; physics uses it to follow moves made by code.</summary>
    internal int Version { get; private set; }

    // World values walk up the parent chain in a loop, so a deep chain costs time, never the stack.

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld);
            float z = _localPosition.Z;
            // Depth skips the 2D matrix and is scaled and shifted level by level: local z 2 under
            // a parent at z 5 with z scale 3 gives 5 + 2 * 3 = 11.
            for (var t = Parent; t is not null; t = t.Parent) z = t._localPosition.Z + z * t._localScale.Z;
            return new Vector3(p, z);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            float sz = Parent.LossyScale.Z;
            // Reverses the getter's depth: world 11 under that parent gives (11 - 5) / 3 = 2. A
            // zero z scale would divide by zero, so local z becomes 0.
            LocalPosition = new Vector3(p, sz == 0 ? 0 : (value.Z - Parent.Position.Z) / sz);
        }
    }

    /// <summary>World rotation in degrees about the depth axis.</summary>
    public float Rotation
    {
        get
        {
            float rotation = _localRotation;
            // Angles are summed without wrapping, so 350 under 20 reads 370.
            for (var t = Parent; t is not null; t = t.Parent) rotation += t._localRotation;
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            var scale = _localScale;
            for (var t = Parent; t is not null; t = t.Parent) scale *= t._localScale;
            return scale;
        }
    }

    /// <summary>Local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            // A mirrored x scale turns the axis round: at rotation 0 with x scale -2 this is (-1,
            // 0).
            float sign = LossyScale.X < 0 ? -1f : 1f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r)) * sign;
        }
    }

    public Vector2 Up
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            var matrix = LocalMatrix;
            // Vectors multiply from the left, so the child's matrix comes first and each parent's
            // follows.
            for (var t = Parent; t is not null; t = t.Parent) matrix *= t.LocalMatrix;
            return matrix;
        }
    }

    private Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Re-parents, keeping the world placement unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        // World values and activity must be read before the links change, since they depend on the
        // old parent.
        var position = Position;
        float rotation = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        // Must run while Parent still holds the old parent, whose child list it edits.
        GameObject.DetachFromParentOrScene();
        Parent = parent;
        if (parent is null) GameObject.AttachAsRoot();
        else
        {
            parent._children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Changed();
        // Comes last so that enable and disable calls see the final parent, scene and placement.
        GameObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    internal void ClearParentLink() => Parent = null;

    /// <summary>
    /// Position among the parent's children, or among the scene's roots without a parent; -1 when
    /// there is no scene either.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.Roots.IndexOf(GameObject) ?? -1;

    /// <summary>First direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match at each level and never backtracks: with two children named A,
            // "A/B" searches only the first.
            foreach (var c in current._children)
                if (!c.GameObject.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    private void Changed()
    {
        Version++;
        foreach (var c in _children) c.Changed();
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;
}

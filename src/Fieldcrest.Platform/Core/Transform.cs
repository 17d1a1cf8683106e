using System.Numerics;

namespace Fieldcrest.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Coordinates: y up,
/// +z forward, +x right (as seen from behind an object looking along +z).
/// World values are computed through the parent chain on demand; hierarchies are shallow.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>
    /// Grows with every change of this transform or of any ancestor's placement, so that a reader who
    /// kept it can tell whether anything moved since. Worked out up the chain when read: a change costs
    /// nothing for the descendants.
    /// </summary>
    public int Version => Parent is null ? LocalVersion : LocalVersion + Parent.Version;

    /// <summary>Raised by one on every change of this transform's own local values or parent (not of an ancestor's).</summary>
    internal int LocalVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            ChangedLocally();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRot;
        set
        {
            localRot = Quaternion.Normalize(value);
            ChangedLocally();
        }
    }

    public Vector3 LocalScale
    {
        get => localScl;
        set
        {
            localScl = value;
            ChangedLocally();
            GameObject.Runtime.MovingPlacementMoves++;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPos : Parent.TransformPoint(localPos);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRot : Parent.Rotation * localRot;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the chain (rotation of scaled parents ignored).</summary>
    public Vector3 LossyScale => Parent is null ? localScl : Parent.LossyScale * localScl;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = GameMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>Sets both world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        Position = worldPosition;
        Rotation = worldRotation;
    }

    /// <summary>Re-parents, keeping the world placement when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
        {
            return;
        }

        for (Transform? t = newParent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own descendant.");
            }
        }

        int before = Version;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        ChangedLocally();

        // Under a parent whose own changes add up to less, the version would fall back to a value it
        // had before and hide the move: it is lifted above where it stood.
        int after = Version;
        if (after <= before)
        {
            LocalVersion += before - after + 1;
        }

        GameObject.OnParentChanged();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = localPos + Vector3.Transform(local * localScl, localRot);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        Vector3 p = Vector3.Transform(inParent - localPos, Quaternion.Inverse(localRot));
        return new Vector3(
            localScl.X == 0f ? 0f : p.X / localScl.X,
            localScl.Y == 0f ? 0f : p.Y / localScl.Y,
            localScl.Z == 0f ? 0f : p.Z / localScl.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns so that +z points at <paramref name="target"/>, y kept as up.</summary>
    public void LookAt(Vector3 target) => Rotation = GameMath.LookRotation(target - Position, Vector3.UnitY);

    /// <summary>Turns about a world axis.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * GameMath.Deg2Rad) * Rotation;

    /// <summary>
    /// Finds a descendant by a slash-separated path of child names, such as "ForwardModel/v_body".
    /// Returns null when any step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (name.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            if (slash < 0)
            {
                return next;
            }

            current = next;
            start = slash + 1;
        }
    }

    /// <summary>
    /// Set on the transforms that place a collider on a static body (its own and its ancestors'): a
    /// change of one of them is counted for the runtime, so that the physics can pass over its static
    /// colliders while none of them moved.
    /// </summary>
    internal bool PlacesStaticCollider { get; set; }

    /// <summary>
    /// Set on the transforms between a collider and the moving body it sits on (the collider's own
    /// included, the body's left out): a change of one of them is counted for the runtime, so that the
    /// physics can pass over the moving bodies' colliders while none of them changed.
    /// </summary>
    internal bool PlacesMovingCollider { get; set; }

    private void ChangedLocally()
    {
        LocalVersion++;
        if (PlacesStaticCollider)
        {
            GameObject.Runtime.StaticPlacementMoves++;
        }

        if (PlacesMovingCollider)
        {
            GameObject.Runtime.MovingPlacementMoves++;
        }
    }
}

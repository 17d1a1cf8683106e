using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// The solver's view of one collider: a box, sphere or capsule placed in its body's frame. The geometry
/// is changed in place, so resizing a collider costs no allocation.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    private JVector halfExtents = new(0.5f, 0.5f, 0.5f);
    private float radius = 0.5f;
    private float halfLength;
    private JVector translation;
    private JQuaternion rotation = JQuaternion.Identity;
    private float skin;
    private bool identityTurn = true;
    private bool unturned = true;

    public ColliderShape(Collider collider)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    public ShapeKind Kind { get; private set; }

    /// <summary>Offset of the shape's centre in its body's frame.</summary>
    public Vector3 Translation => translation;

    /// <summary>Turn of the shape in its body's frame (a capsule's axis is the turned y axis).</summary>
    public Quaternion Rotation => rotation;

    /// <summary>Half the size of a box.</summary>
    public Vector3 HalfExtents => halfExtents;

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius => radius;

    /// <summary>Half the length of a capsule's straight part.</summary>
    public float HalfLength => halfLength;

    /// <summary>How far a solid shape is inflated in the solver; nothing for triggers.</summary>
    public float Skin => skin;

    /// <summary>Half the thinnest width of the shape.</summary>
    public float InnerRadius => Kind == ShapeKind.Box ? MathF.Min(halfExtents.X, MathF.Min(halfExtents.Y, halfExtents.Z)) : radius;

    public void SetBox(Vector3 size)
    {
        Kind = ShapeKind.Box;
        halfExtents = Vector3.Max(Vector3.Abs(size) * 0.5f, new Vector3(PhysicsTuning.MinExtent));
    }

    public void SetSphere(float sphereRadius)
    {
        Kind = ShapeKind.Sphere;
        radius = MathF.Max(MathF.Abs(sphereRadius), PhysicsTuning.MinExtent);
    }

    /// <summary>A capsule along the local y axis, <paramref name="height"/> long caps included.</summary>
    public void SetCapsule(float capsuleRadius, float height)
    {
        Kind = ShapeKind.Capsule;
        radius = MathF.Max(MathF.Abs(capsuleRadius), PhysicsTuning.MinExtent);
        halfLength = MathF.Max(0f, (MathF.Abs(height) * 0.5f) - radius);
    }

    /// <summary>
    /// Solid shapes meet the solver slightly inflated: it lets resting contacts sink by its allowed
    /// penetration, and the skin makes that sinking invisible. Triggers and ray casts see the plain shape.
    /// </summary>
    public void SetSkin(float thickness) => skin = thickness;

    public void SetPlacement(Vector3 offset, Quaternion turn)
    {
        translation = offset;
        rotation = Quaternion.Normalize(turn);
        identityTurn = rotation.X == 0f && rotation.Y == 0f && rotation.Z == 0f && rotation.W == 1f;

        // Turning by the identity only turns a zero's sign, which adding an offset with no negative zero
        // in it undoes: the support is then the same, bit for bit, without the two turns.
        unturned = identityTurn
            && !IsNegativeZero(offset.X) && !IsNegativeZero(offset.Y) && !IsNegativeZero(offset.Z);
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (unturned)
        {
            JVector own = LocalSupport(direction);
            if (skin > 0f)
            {
                float size = direction.Length();
                if (size > 1e-12f)
                {
                    own += direction * (skin / size);
                }
            }

            result = own + translation;
            return;
        }

        JVector local = JVector.ConjugatedTransform(direction, rotation);
        JVector point = LocalSupport(local);
        if (skin > 0f)
        {
            float length = local.Length();
            if (length > 1e-12f)
            {
                point += local * (skin / length);
            }
        }

        result = JVector.Transform(point, rotation) + translation;
    }

    public override void GetCenter(out JVector point) => point = translation;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        JVector centre = position + JVector.Transform(translation, orientation);
        JVector extents = WorldExtents(orientation) + new JVector(skin, skin, skin);
        box = new JBoundingBox(centre - extents, centre + extents);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        JSymmetricMatrix own = LocalInertia(out mass);
        JMatrix turn = JMatrix.CreateFromQuaternion(rotation);
        JSymmetricMatrix turned = JSymmetricMatrix.Transform(own, turn);

        // Parallel axis: the body turns about its own origin, not about this shape's centre.
        float d2 = JVector.Dot(translation, translation);
        JSymmetricMatrix shift = (d2 * JSymmetricMatrix.Identity) - JSymmetricMatrix.Outer(translation);
        inertia = turned + (mass * shift);
        com = translation;
    }

    /// <summary>
    /// Whether a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> comes, within
    /// <paramref name="reach"/>, near enough to the shape on its body to hit it: a test against a sphere
    /// round the shape, a little larger than it, that never turns away a ray that hits.
    /// </summary>
    public bool RayMayReach(in JVector origin, in JVector direction, float reach)
    {
        ReachSphere(out JVector centre, out float bound);
        return RayPassesNear(centre, bound, origin, direction, reach);
    }

    /// <summary>The sphere round the shape where its body stands now that <see cref="RayMayReach"/> tests against.</summary>
    public void ReachSphere(out JVector centre, out float bound)
    {
        ref Jitter2.Dynamics.RigidBodyData data = ref RigidBody.Data;
        centre = data.Position + JVector.Transform(translation, data.Orientation);
        bound = Kind switch
        {
            ShapeKind.Box => halfExtents.Length(),
            ShapeKind.Sphere => radius,
            _ => halfLength + radius,
        };
        bound = (bound * 1.001f) + skin + 1e-3f;
    }

    /// <summary>The world box round the shape where its body stands now, a little larger than its bounds, that <see cref="RayMeetsBox"/> tests against.</summary>
    public void ReachBox(out JBoundingBox box)
    {
        ref Jitter2.Dynamics.RigidBodyData data = ref RigidBody.Data;
        CalculateBoundingBox(data.Orientation, data.Position, out box);
        JVector margin = (JVector.Max(JVector.Abs(box.Min), JVector.Abs(box.Max)) * 1e-5f) + new JVector(1e-3f, 1e-3f, 1e-3f);
        box = new JBoundingBox(box.Min - margin, box.Max + margin);
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along the unit <paramref name="direction"/> enters <paramref name="box"/> before <paramref name="reach"/>.</summary>
    public static bool RayMeetsBox(in JBoundingBox box, in JVector origin, in JVector direction, float reach)
    {
        float enter = 0f;
        float leave = reach;
        return Slab(box.Min.X, box.Max.X, origin.X, direction.X, ref enter, ref leave)
            && Slab(box.Min.Y, box.Max.Y, origin.Y, direction.Y, ref enter, ref leave)
            && Slab(box.Min.Z, box.Max.Z, origin.Z, direction.Z, ref enter, ref leave);
    }

    /// <summary>Narrows the stretch of the ray inside the box to the part between one pair of its faces; false once nothing is left.</summary>
    private static bool Slab(float low, float high, float origin, float direction, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= low && origin <= high;
        }

        float a = (low - origin) / direction;
        float b = (high - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }

    /// <summary>Whether the ray comes within <paramref name="bound"/> of <paramref name="centre"/> before <paramref name="reach"/>.</summary>
    public static bool RayPassesNear(in JVector centre, float bound, in JVector origin, in JVector direction, float reach)
    {
        JVector toCentre = centre - origin;
        float along = Math.Clamp(JVector.Dot(toCentre, direction), 0f, reach);
        JVector miss = toCentre - (direction * along);
        return JVector.Dot(miss, miss) <= bound * bound;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (Kind == ShapeKind.Capsule)
        {
            float kept = skin;
            skin = 0f;
            bool capsuleHit = base.LocalRayCast(origin, direction, out normal, out lambda);
            skin = kept;
            return capsuleHit;
        }

        Vector3 o = JVector.ConjugatedTransform(origin - translation, rotation);
        Vector3 d = JVector.ConjugatedTransform(direction, rotation);
        bool hit = Kind == ShapeKind.Sphere
            ? ShapeRay.Sphere(o, d, radius, out Vector3 n, out lambda)
            : ShapeRay.Box(o, d, halfExtents, out n, out lambda);
        normal = JVector.Transform(n, rotation);
        return hit;
    }

    private static bool IsNegativeZero(float value) => value == 0f && float.IsNegative(value);

    private JVector LocalSupport(in JVector d)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                return new JVector(
                    d.X >= 0f ? halfExtents.X : -halfExtents.X,
                    d.Y >= 0f ? halfExtents.Y : -halfExtents.Y,
                    d.Z >= 0f ? halfExtents.Z : -halfExtents.Z);
            case ShapeKind.Sphere:
                return SphereSupport(d);
            default:
                JVector p = SphereSupport(d);
                p.Y += d.Y >= 0f ? halfLength : -halfLength;
                return p;
        }
    }

    private JVector SphereSupport(in JVector d)
    {
        float length = d.Length();
        return length < 1e-12f ? new JVector(radius, 0f, 0f) : d * (radius / length);
    }

    /// <summary>Half the size of the shape's world box on a body turned by <paramref name="orientation"/>.</summary>
    private JVector WorldExtents(in JQuaternion orientation)
    {
        if (Kind == ShapeKind.Sphere)
        {
            return new JVector(radius, radius, radius); // a sphere's do not turn
        }

        // Turning by the identity changes no more than a zero's sign, which the absolute values drop.
        JQuaternion turn = identityTurn ? orientation : orientation * rotation;
        switch (Kind)
        {
            case ShapeKind.Box:
                JMatrix m = JMatrix.CreateFromQuaternion(turn);
                return new JVector(
                    (MathF.Abs(m.M11) * halfExtents.X) + (MathF.Abs(m.M12) * halfExtents.Y) + (MathF.Abs(m.M13) * halfExtents.Z),
                    (MathF.Abs(m.M21) * halfExtents.X) + (MathF.Abs(m.M22) * halfExtents.Y) + (MathF.Abs(m.M23) * halfExtents.Z),
                    (MathF.Abs(m.M31) * halfExtents.X) + (MathF.Abs(m.M32) * halfExtents.Y) + (MathF.Abs(m.M33) * halfExtents.Z));
            default:
                JVector axis = JVector.Transform(JVector.UnitY, turn);
                return new JVector(
                    (MathF.Abs(axis.X) * halfLength) + radius,
                    (MathF.Abs(axis.Y) * halfLength) + radius,
                    (MathF.Abs(axis.Z) * halfLength) + radius);
        }
    }

    /// <summary>Mass and inertia about the shape's own centre, at unit density.</summary>
    private JSymmetricMatrix LocalInertia(out float mass)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                JVector s = halfExtents * 2f;
                mass = s.X * s.Y * s.Z;
                float k = mass / 12f;
                return JSymmetricMatrix.CreateScale(
                    k * ((s.Y * s.Y) + (s.Z * s.Z)),
                    k * ((s.X * s.X) + (s.Z * s.Z)),
                    k * ((s.X * s.X) + (s.Y * s.Y)));
            case ShapeKind.Sphere:
                mass = 4f / 3f * MathF.PI * radius * radius * radius;
                float i = 0.4f * mass * radius * radius;
                return JSymmetricMatrix.CreateScale(i, i, i);
            default:
                float r2 = radius * radius;
                float h = halfLength * 2f;
                float cylinder = MathF.PI * r2 * h;
                float caps = 4f / 3f * MathF.PI * r2 * radius;
                mass = cylinder + caps;
                float along = (cylinder * r2 * 0.5f) + (caps * 0.4f * r2);
                float across = (cylinder * ((h * h / 12f) + (r2 * 0.25f)))
                    + (caps * ((0.4f * r2) + (h * h * 0.25f) + (0.375f * h * radius)));
                return JSymmetricMatrix.CreateScale(across, along, across);
        }
    }
}

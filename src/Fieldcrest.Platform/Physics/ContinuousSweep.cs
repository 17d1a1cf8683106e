using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Keeps fast bodies from passing through walls. Before the solve, a body that would travel far this
/// step sweeps its shapes along the way; if it would sink deep into something, it is first carried up
/// to the point of impact, so that the solver meets an ordinary contact there and bounces it as usual.
/// (The solver's own speculative contacts stop a body at a wall but swallow its bounce.)
/// </summary>
internal sealed class ContinuousSweep
{
    private readonly uint[] ignoredLayers;
    private readonly DynamicTree.SweepCastFilterPre candidate;
    private readonly DynamicTree.SweepCastFilterPost result;
    private JBody? moving;
    private int movingLayer;

    // The moving shape when it is a ball: its centre where the sweep starts and its radius with both skins' room.
    private bool movingRound;
    private Vector3 roundCentre;
    private float roundRadius;
    private Vector3 travel;
    private float distance;
    private float shallow;

    public ContinuousSweep(uint[] ignoredLayers)
    {
        this.ignoredLayers = ignoredLayers;
        candidate = AcceptCandidate;
        result = AcceptResult;
    }

    /// <summary>Moves <paramref name="sim"/> to its first deep impact along <paramref name="path"/>, if any.</summary>
    public void Advance(World world, PhysicsBody sim, Vector3 path)
    {
        distance = path.Length();
        if (sim.Solids.Count == 0 || distance < sim.InnerRadius * PhysicsTuning.SweepTravelFraction)
        {
            return;
        }

        JBody body = sim.Body;
        travel = path;
        shallow = sim.InnerRadius * PhysicsTuning.SweepDepthFraction;
        Vector3 start = body.Position;
        Vector3 ahead = path / distance;
        JVector position = start - (ahead * PhysicsTuning.SweepBackoff);
        JQuaternion orientation = body.Orientation;
        JVector direction = path + (ahead * PhysicsTuning.SweepBackoff);
        float first = 1f;
        Vector3 firstNormal = Vector3.Zero;
        moving = body;
        for (int i = 0; i < sim.Solids.Count; i++)
        {
            ColliderShape shape = sim.Solids[i];
            movingLayer = shape.Collider.GameObject.Layer;
            movingRound = shape.Kind == ShapeKind.Sphere;
            roundCentre = position + JVector.Transform(shape.Translation, orientation);
            roundRadius = shape.Radius + shape.Skin;
            if (world.DynamicTree.SweepCast(shape, orientation, position, direction, first, candidate, result, out _, out _, out _, out JVector normal, out float lambda)
                && lambda < first)
            {
                first = lambda;
                firstNormal = normal;
            }
        }

        moving = null;
        float reached = Reached(first);
        if (first >= 1f || reached <= 0f)
        {
            return; // Nothing in the way, or a surface touched already: the solver has that contact.
        }

        body.Position = start + (ahead * reached) + (Into(firstNormal) * PhysicsTuning.SweepContactDepth);
    }

    /// <summary>The impact normal turned to point along the travel, into the surface met.</summary>
    private Vector3 Into(Vector3 normal)
    {
        if (normal == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        Vector3 unit = Vector3.Normalize(normal);
        return Vector3.Dot(unit, travel) < 0f ? -unit : unit;
    }

    /// <summary>Distance along the real path at a sweep parameter (the sweep starts a little behind).</summary>
    private float Reached(float lambda) => (lambda * (distance + PhysicsTuning.SweepBackoff)) - PhysicsTuning.SweepBackoff;

    private bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && shape.RigidBody != moving
        && PhysicsQuery.LayersCollide(ignoredLayers, movingLayer, shape.Collider.GameObject.Layer)
        && !(movingRound && shape.Kind == ShapeKind.Box && SunkInto(shape));

    /// <summary>
    /// The ball starts the sweep well inside the box (the grass under a rolling ball, most often): the
    /// sweep would find them overlapping from the start, which <see cref="AcceptResult"/> passes over, so
    /// the box is passed over before the sweep. Well inside is a millimetre deeper than the sweep's own
    /// rounding could blur.
    /// </summary>
    private bool SunkInto(ColliderShape box)
    {
        float reach = roundRadius + box.Skin - PhysicsTuning.SweepOverlapMargin;
        if (!(reach > 0f))
        {
            return false;
        }

        ref Jitter2.Dynamics.RigidBodyData data = ref box.RigidBody.Data;
        Quaternion turn = (Quaternion)data.Orientation * box.Rotation;
        Vector3 centre = (Vector3)data.Position + Vector3.Transform(box.Translation, data.Orientation);
        Vector3 local = Vector3.Transform(roundCentre - centre, Quaternion.Conjugate(turn));
        Vector3 outside = Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero);
        return Vector3.Dot(outside, outside) < reach * reach;
    }

    /// <summary>
    /// Keeps surfaces already touched (nothing beyond them counts) and deep impacts; passes over shapes
    /// overlapped from the start, such as the ground under a rolling ball, and shallow grazes.
    /// </summary>
    private bool AcceptResult(DynamicTree.SweepCastResult hit)
    {
        if (hit.Lambda <= 0f)
        {
            return false;
        }

        float reached = Reached(hit.Lambda);
        if (reached <= 0f)
        {
            return true;
        }

        float approach = MathF.Abs(Vector3.Dot(travel, Into(hit.Normal))) / distance;
        return (distance - reached) * approach >= shallow;
    }
}

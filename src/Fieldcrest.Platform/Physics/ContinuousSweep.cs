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
    private readonly DynamicTree.SweepCastFilterPre candidate;
    private readonly DynamicTree.SweepCastFilterPost result;
    private JBody? moving;
    private int movingLayer;

    public ContinuousSweep()
    {
        candidate = AcceptCandidate;
        result = AcceptResult;
    }

    /// <summary>Moves <paramref name="sim"/> to its first deep impact along <paramref name="travel"/>, if any.</summary>
    public void Advance(World world, PhysicsBody sim, Vector3 travel)
    {
        float distance = travel.Length();
        if (sim.Solids.Count == 0 || distance < sim.InnerRadius * PhysicsTuning.SweepTravelFraction)
        {
            return;
        }

        JBody body = sim.Body;
        Vector3 start = body.Position;
        Vector3 ahead = travel / distance;
        JVector position = start - (ahead * PhysicsTuning.SweepBackoff);
        JQuaternion orientation = body.Orientation;
        JVector direction = travel + (ahead * PhysicsTuning.SweepBackoff);
        float first = 1f;
        Vector3 firstNormal = Vector3.Zero;
        moving = body;
        for (int i = 0; i < sim.Solids.Count; i++)
        {
            ColliderShape shape = sim.Solids[i];
            movingLayer = shape.Collider.GameObject.Layer;
            if (world.DynamicTree.SweepCast(shape, orientation, position, direction, first, candidate, result, out _, out _, out _, out JVector normal, out float lambda)
                && lambda < first)
            {
                first = lambda;
                firstNormal = normal;
            }
        }

        moving = null;
        if (first >= 1f || firstNormal == Vector3.Zero)
        {
            return;
        }

        Vector3 into = Vector3.Normalize(firstNormal);
        float approach = Vector3.Dot(travel, into);
        if (approach < 0f)
        {
            into = -into;
            approach = -approach;
        }

        // Along the real path from the start (negative: the surface is already touched).
        float reached = (first * (distance + PhysicsTuning.SweepBackoff)) - PhysicsTuning.SweepBackoff;
        float depth = (distance - MathF.Max(0f, reached)) * approach / distance;
        if (reached <= 0f || depth < sim.InnerRadius * PhysicsTuning.SweepDepthFraction)
        {
            return; // Touching already, or a shallow graze: the solver handles it within the step.
        }

        body.Position = start + (ahead * reached) + (into * PhysicsTuning.SweepContactDepth);
    }

    private bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && shape.RigidBody != moving
        && PhysicsQuery.LayersCollide(movingLayer, shape.Collider.GameObject.Layer);

    // Shapes already touching at the start are the solver's business.
    private bool AcceptResult(DynamicTree.SweepCastResult hit) => hit.Lambda > 0f;
}

using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

/// <summary>A fresh runtime with helpers to lay out floors, walls and balls, stepped one 0.02 s frame at a time.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;
    public const float BallRadius = 0.22f;
    public const float BallMass = 0.43f;

    public Runtime Runtime { get; } = new();

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, int layer = 0) =>
        Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f), layer: layer);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, PhysicsMaterial? material = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
            c.Material = material;
        });
    }

    /// <summary>A dynamic sphere with continuous collision, like the match ball.</summary>
    public Rigidbody Ball(Vector3 position, PhysicsMaterial? material = null, string name = "ball", int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c =>
        {
            c.Radius = BallRadius;
            c.Material = material;
        });
        return go.AddComponent<Rigidbody>(r =>
        {
            r.Mass = BallMass;
            r.CollisionDetection = CollisionDetection.ContinuousDynamic;
        });
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(Step);
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; returns the frames run.</summary>
    public int RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return i;
            }

            Runtime.Frame(Step);
        }

        return maxFrames;
    }
}

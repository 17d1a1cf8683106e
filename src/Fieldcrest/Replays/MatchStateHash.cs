using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Replays;

/// <summary>
/// A 64-bit FNV-1a hash of what a match is at one moment: every body's pose and motion, the score,
/// the clock and its flags, and the random source. Two runs that hash alike after a frame have, as
/// far as anyone can tell, played that frame alike. Hashing allocates nothing.
/// </summary>
public sealed class MatchStateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly Game game;
    private readonly List<Rigidbody> bodies = new(32);
    private bool collected;

    public MatchStateHash(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
    }

    /// <summary>The byte a frame record keeps of a hash: all eight bytes folded together.</summary>
    public static byte Check(ulong hash)
    {
        ulong h = hash ^ (hash >> 32);
        h ^= h >> 16;
        return (byte)(h ^ (h >> 8));
    }

    public ulong Compute()
    {
        if (!collected)
        {
            Collect();
        }

        ulong h = OffsetBasis;
        foreach (Rigidbody body in bodies)
        {
            if (body.IsDestroyed)
            {
                continue;
            }

            h = Add(h, body.Position);
            Quaternion r = body.Rotation;
            h = Add(h, r.X);
            h = Add(h, r.Y);
            h = Add(h, r.Z);
            h = Add(h, r.W);
            h = Add(h, body.Velocity);
            h = Add(h, body.AngularVelocity);
            h = Add(h, body.IsKinematic ? 1u : 0u);
        }

        h = Add(h, (uint)game.PScore);
        h = Add(h, (uint)game.OScore);
        h = Add(h, game.timeLeft);
        h = Add(h, (game.StartTimer ? 1u : 0u) | (game.goal ? 2u : 0u) | (game.gameEnded ? 4u : 0u));
        ulong random = GameRandom.Current.Fingerprint;
        h = Add(h, (uint)random);
        return Add(h, (uint)(random >> 32));
    }

    private static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);

    private static ulong Add(ulong h, float value) => Add(h, BitConverter.SingleToUInt32Bits(value));

    private static ulong Add(ulong h, uint word)
    {
        for (int i = 0; i < 4; i++)
        {
            h = (h ^ (byte)(word >> (8 * i))) * Prime;
        }

        return h;
    }

    // The match scene's bodies are all in place once it is built; they are gathered once, in creation order.
    private void Collect()
    {
        IReadOnlyList<GameObject> objects = game.GameObject.Runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            Rigidbody? body = objects[i].IsDestroyed ? null : objects[i].GetComponent<Rigidbody>();
            if (body is not null)
            {
                bodies.Add(body);
            }
        }

        collected = true;
    }
}

using System.Numerics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The game's space is left-handed (y up, +z forward, +x right); Raylib's is right-handed. Mirroring z
/// maps one onto the other, so that a camera behind the negative-z touchline still sees +x on the right.
/// Rotations and whole matrices are mirrored on both sides (M·R·M), which keeps them proper rotations:
/// meshes keep their winding and are read as if their local z were flipped, which for the symmetric
/// unit shapes changes nothing.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game-space model matrix (System.Numerics row-vector layout) as a Raylib-space one.</summary>
    public static Matrix4x4 Model(in Matrix4x4 game) => MirrorZ * game * MirrorZ;
}

using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The stands around the pitch, for the eye only (nothing collides with them): one along the far
/// side and one behind each goal, rising from the top of the walls and filled with a crowd. They
/// fill the view beyond the walls, so no grass shows past them. The near side is behind the camera.
/// </summary>
public static class StadiumBuilder
{
    /// <summary>How far a stand reaches back from the wall, along its slope's ground line.</summary>
    public const float StandDepth = 16f;

    /// <summary>How much higher a stand's back row is than its front row.</summary>
    public const float StandRise = 10f;

    public const float StandThickness = 0.5f;

    /// <summary>Wide enough that their ends meet behind the corners whatever the camera follows.</summary>
    public const float StandLength = 70f;

    /// <summary>A stand's front row stands on the wall, a little lower than its top so no gap shows.</summary>
    public const float FrontRowHeight = WallHeight - 0.3f;

    public static void Build()
    {
        float slope = MathF.Atan2(StandRise, StandDepth);
        float length = MathF.Sqrt((StandDepth * StandDepth) + (StandRise * StandRise));
        float midHeight = FrontRowHeight + (StandRise / 2f);

        // Each stand is laid out as the far one, rows along its local x and climbing toward its local
        // +z, then turned to face the pitch, so that the crowd's rows run along every stand.
        var size = new Vector3(StandLength, StandThickness, length);
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        float farFront = HalfWidth + WallThickness;
        Stand("StandFar", new Vector3(0f, midHeight, farFront + (StandDepth / 2f)), size, tilt);

        // Behind each goal, beyond its net: the slope climbs away from the pitch along x.
        float endFront = HalfLength + WallThickness;
        for (int end = -1; end <= 1; end += 2)
        {
            Quaternion face = Quaternion.CreateFromAxisAngle(Vector3.UnitY, end * MathF.PI / 2f);
            Stand($"StandEnd{end}", new Vector3(end * (endFront + (StandDepth / 2f)), midHeight, 0f), size, Quaternion.Concatenate(tilt, face));
        }
    }

    private static void Stand(string name, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        GameObject stand = SceneObjects.Create(name, null, centre);
        stand.Transform.LocalScale = size;
        stand.Transform.Rotation = rotation;
        MeshRenderer r = SceneObjects.Paint(stand, PrimitiveMesh.Box, Color.White);
        r.Material.MainTexture = StadiumPainter.Crowd;
    }
}

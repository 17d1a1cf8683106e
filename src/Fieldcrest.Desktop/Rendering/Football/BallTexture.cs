using System.Numerics;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// The classic ball for a ball whose material has no texture: white with twelve dark patches at the
/// corners of an icosahedron, so that its spin shows as it rolls.
/// </summary>
internal static class BallTexture
{
    private const int Width = 128;
    private const int Height = 64;

    /// <summary>Angular radius of a patch, in radians.</summary>
    private const float PatchRadius = 0.32f;

    private static readonly Color Leather = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Patch = new(0.1f, 0.1f, 0.12f);

    public static Texture Paint()
    {
        Vector3[] corners = Icosahedron();
        var texture = new Texture(Width, Height, "ball");
        float cosLimit = MathF.Cos(PatchRadius);
        for (int y = 0; y < Height; y++)
        {
            // The sphere mesh spreads v evenly over height, not over angle.
            float cosTheta = 1f - (2f * (y + 0.5f) / Height);
            float sinTheta = MathF.Sqrt(1f - (cosTheta * cosTheta));
            for (int x = 0; x < Width; x++)
            {
                float phi = 2f * MathF.PI * (x + 0.5f) / Width;

                var dir = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
                float best = -1f;
                foreach (Vector3 c in corners)
                {
                    best = MathF.Max(best, Vector3.Dot(dir, c));
                }

                float edge = Math.Clamp((best - cosLimit) * 60f, 0f, 1f);
                texture.SetPixel(x, y, Color.Lerp(Leather, Patch, edge));
            }
        }

        return texture;
    }

    private static Vector3[] Icosahedron()
    {
        float g = (1f + MathF.Sqrt(5f)) * 0.5f;
        var corners = new Vector3[12];
        int i = 0;
        foreach (float a in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float b in (ReadOnlySpan<float>)[-g, g])
            {
                corners[i++] = Vector3.Normalize(new Vector3(0f, a, b));
                corners[i++] = Vector3.Normalize(new Vector3(a, b, 0f));
                corners[i++] = Vector3.Normalize(new Vector3(b, 0f, a));
            }
        }

        return corners;
    }
}

using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Graphics;
using Raylib_cs;
using Color = Fieldcrest.Platform.Graphics.Color;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Draws goals: posts and crossbar as lit boxes in the opaque pass, and the net as a fine grid of
/// lines (top, back and sides) in the blended pass, all in one batch.
/// </summary>
internal sealed class GoalRenderer
{
    private readonly ShapeLibrary shapes;
    private readonly MeshPainter painter;

    public GoalRenderer(ShapeLibrary shapes, MeshPainter painter)
    {
        this.shapes = shapes;
        this.painter = painter;
    }

    public void DrawFrame(GoalFrame goal)
    {
        Matrix4x4 place = Placement(goal);
        float t = goal.PostThickness;
        float halfWidth = goal.Width * 0.5f;
        Raylib_cs.Color color = ColorConvert.ToRaylib(goal.PostColor);
        Post(new Vector3(t, goal.Height, t), new Vector3(-halfWidth, goal.Height * 0.5f, 0f), place, color);
        Post(new Vector3(t, goal.Height, t), new Vector3(halfWidth, goal.Height * 0.5f, 0f), place, color);
        Post(new Vector3(goal.Width + t, t, t), new Vector3(0f, goal.Height, 0f), place, color);

        // The thin frame that holds the net at the back.
        Raylib_cs.Color back = ColorConvert.ToRaylib(Color.Lerp(goal.PostColor, Color.Black, 0.35f));
        float bar = t * 0.4f;
        Post(new Vector3(bar, goal.Height, bar), new Vector3(-halfWidth, goal.Height * 0.5f, -goal.Depth), place, back);
        Post(new Vector3(bar, goal.Height, bar), new Vector3(halfWidth, goal.Height * 0.5f, -goal.Depth), place, back);
        Post(new Vector3(goal.Width, bar, bar), new Vector3(0f, goal.Height, -goal.Depth), place, back);
    }

    public static void DrawNet(GoalFrame goal)
    {
        Matrix4x4 place = Placement(goal);
        Raylib_cs.Color color = ColorConvert.ToRaylib(goal.NetColor);
        float w = goal.Width * 0.5f, h = goal.Height, d = -goal.Depth;
        float step = MathF.Max(0.05f, goal.MeshSize);

        // Back wall, roof and both sides, each a grid between its four corners.
        Grid(new(-w, 0f, d), new(w, 0f, d), new(-w, h, d), step, place, color);
        Grid(new(-w, h, 0f), new(w, h, 0f), new(-w, h, d), step, place, color);
        Grid(new(-w, 0f, 0f), new(-w, 0f, d), new(-w, h, 0f), step, place, color);
        Grid(new(w, 0f, 0f), new(w, 0f, d), new(w, h, 0f), step, place, color);
    }

    /// <summary>A sphere around the frame and its net.</summary>
    public static (Vector3 Centre, float Radius) Bounds(GoalFrame goal)
    {
        float t = goal.PostThickness;
        Vector3 centre = Vector3.Transform(new Vector3(0f, goal.Height * 0.5f, -goal.Depth * 0.5f), Placement(goal));
        var size = new Vector3(goal.Width + (2f * t), goal.Height + (2f * t), goal.Depth + (2f * t));
        return (centre, size.Length() * 0.5f);
    }

    private static Matrix4x4 Placement(GoalFrame goal) =>
        Matrix4x4.CreateFromQuaternion(goal.Transform.Rotation) * Matrix4x4.CreateTranslation(goal.Transform.Position);

    // Lines across the parallelogram origin + s·(u − origin) + r·(v − origin), both ways, about one step apart.
    private static void Grid(Vector3 origin, Vector3 u, Vector3 v, float step, in Matrix4x4 place, Raylib_cs.Color color)
    {
        Vector3 du = u - origin, dv = v - origin;
        int nu = Math.Max(1, (int)MathF.Round(du.Length() / step));
        int nv = Math.Max(1, (int)MathF.Round(dv.Length() / step));
        for (int i = 0; i <= nu; i++)
        {
            Vector3 a = origin + (du * ((float)i / nu));
            Line(a, a + dv, place, color);
        }

        for (int j = 0; j <= nv; j++)
        {
            Vector3 a = origin + (dv * ((float)j / nv));
            Line(a, a + du, place, color);
        }
    }

    private static void Line(Vector3 a, Vector3 b, in Matrix4x4 place, Raylib_cs.Color color) =>
        Raylib.DrawLine3D(RaylibSpace.Point(Vector3.Transform(a, place)), RaylibSpace.Point(Vector3.Transform(b, place)), color);

    private void Post(Vector3 size, Vector3 centre, in Matrix4x4 place, Raylib_cs.Color color) =>
        painter.Draw(shapes.Box, null, color, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre) * place);
}

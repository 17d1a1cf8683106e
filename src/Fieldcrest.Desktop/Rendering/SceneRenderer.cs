using System.Numerics;
using Fieldcrest.Desktop.Rendering.Football;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Raylib_cs;
using Transform = Fieldcrest.Platform.Core.Transform;
using GameCamera = Fieldcrest.Platform.Graphics.Camera;
using GameColor = Fieldcrest.Platform.Graphics.Color;
using GameTexture = Fieldcrest.Platform.Graphics.Texture;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime's scene through the main camera, then the UI over it. The opaque
/// pass draws the pitch, goals, footballers and every switched-on primitive renderer; the blended pass
/// lays the blob shadows, then see-through renderers and the nets. Owns every GPU resource it uses;
/// create it after the window is open and dispose of it before the window closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const string BallTag = "Ball";

    /// <summary>Shadow disc of a footballer, as a share of his height.</summary>
    private const float FigureShadowShare = 0.5f;

    /// <summary>Shadow disc of a ball, as a share of its diameter.</summary>
    private const float BallShadowShare = 1.15f;

    /// <summary>A footballer fits a sphere this many times his height across, whatever his pose (and his shadow with him).</summary>
    private const float FigureReach = 0.8f;

    /// <summary>Shapes closer to the eye than this might fill the view; their bounds are the whole of it.</summary>
    private const float NearPlane = 0.01f;

    private static readonly GameColor NoCameraColor = new(0.08f, 0.1f, 0.12f);

    private readonly PlainShader shader;
    private readonly ShapeLibrary shapes;
    private readonly MeshPainter painter;
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly FigureRenderer figures;
    private readonly PitchRenderer pitches;
    private readonly GoalRenderer goals;
    private readonly ShadowRenderer shadows;
    private readonly TextAtlas textAtlas;
    private readonly UiRenderer ui;
    private readonly GameTexture ballTexture;
    private readonly List<GoalFrame> nets = [];
    private readonly List<HumanoidFigure> standing = [];
    private readonly List<MeshRenderer> rolling = [];
    private readonly DepthTiles depthTiles = new();
    private bool clearDepthByTiles;
    private SceneDefinition? lastScene;
    private SceneDefinition? lastEmbeddedScene;
    private PitchMarkings? lastPitch;

    /// <summary>A renderer whose fonts are <paramref name="fonts"/>, waited for here if they are not rasterised yet.</summary>
    internal SceneRenderer(Task<FontRasters> fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        shader = new PlainShader();
        shapes = new ShapeLibrary();
        textures = new TextureCache();
        var light = new SceneLight(LightingSettings.Afternoon);
        painter = new MeshPainter(shader, light, textures, new TextureAtlas());
        this.fonts = new FontLibrary(fonts.GetAwaiter().GetResult());
        figures = new FigureRenderer(new FigureMeshes(shapes), painter);
        pitches = new PitchRenderer(painter, light);
        goals = new GoalRenderer(shapes, painter);
        shadows = new ShadowRenderer(shapes, painter);
        textAtlas = new TextAtlas();
        ui = new UiRenderer(textures, this.fonts, textAtlas);
        ballTexture = BallTexture.Paint();
    }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls => painter.DrawCalls;

    /// <summary>
    /// Draws a whole frame and presents it; with <paramref name="capturePath"/>, also saves the frame there
    /// as a PNG. False only when the frame was to be saved and could not be. A runtime that shows another
    /// (<see cref="Runtime.Embedded"/>) is drawn as that one's picture with its own canvases over it.
    /// </summary>
    public bool Render(Runtime runtime, string? capturePath = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Scenes.Active != lastScene)
        {
            lastScene = runtime.Scenes.Active;
            ui.SceneChanged(runtime);
        }

        Runtime world = runtime.Embedded ?? runtime;
        ui.Prepare();
        Raylib.BeginDrawing();
        using (world.Enter())
        {
            if (world != runtime && world.Scenes.Active != lastEmbeddedScene)
            {
                lastEmbeddedScene = world.Scenes.Active;
                ui.SceneChanged(world);
            }

            DrawScene(world);
        }

        if (world != runtime)
        {
            ui.Draw(runtime);
        }

        bool saved = capturePath is null || Capture(capturePath);
        Raylib.EndDrawing();
        textures.EndFrame();
        return saved;
    }

    // The world through the runtime's main camera, and the runtime's canvases over it; the runtime is current.
    private void DrawScene(Runtime runtime)
    {
        GameCamera? camera = GameCamera.Main;
        if (camera is not null && (camera.IsDestroyed || camera.GameObject.Runtime != runtime))
        {
            camera = null;
        }

        FindPitch(runtime);
        Clear(camera);
        painter.BeginFrame();
        if (camera is not null)
        {
            CameraPose pose = camera.DrawnFrom is var (position, target) ? CameraPose.LookingAt(position, target) : CameraPose.Of(camera.Transform);
            Raylib.BeginMode3D(ToRaylib(pose, camera.FieldOfView));
            DrawWorld(runtime, Frustum(pose, camera.FieldOfView));
            Raylib.EndMode3D();
        }

        ui.Draw(runtime);
    }

    public void Dispose()
    {
        shadows.Dispose();
        textAtlas.Dispose();
        fonts.Dispose();
        textures.Dispose();
        painter.Dispose();
        shader.Dispose();
    }

    // With a camera, depth is cleared later and only where shapes are going to be (see DepthTiles).
    private void Clear(GameCamera? camera)
    {
        Raylib_cs.Color background = Background(camera);
        clearDepthByTiles = camera is not null && OpenGl.CanClear;
        if (!clearDepthByTiles)
        {
            Raylib.ClearBackground(background);
            return;
        }

        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        OpenGl.Clear(OpenGl.ColourBuffer);
        depthTiles.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // With a pitch in view the frame is cleared to its grass, which fills most of the screen for free.
    private Raylib_cs.Color Background(GameCamera? camera)
    {
        if (camera is null)
        {
            return ColorConvert.ToRaylib(NoCameraColor);
        }

        return lastPitch is not null && !lastPitch.IsDestroyed && lastPitch.IsActiveAndEnabled
            ? pitches.GrassColour(lastPitch)
            : ColorConvert.ToRaylib(camera.BackgroundColor);
    }

    // The grass is the clear colour, so the pitch must be known before the first frame of a scene is cleared.
    private void FindPitch(Runtime runtime)
    {
        if (lastPitch is not null && !lastPitch.IsDestroyed && lastPitch.GameObject.Runtime == runtime)
        {
            return;
        }

        lastPitch = null;
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count && lastPitch is null; i++)
        {
            GameObject obj = objects[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && IsDrawnPitch(obj))
            {
                lastPitch = obj.GetComponent<PitchMarkings>();
            }
        }
    }

    // Read back before presenting: after the swap the back buffer's content is undefined.
    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    internal static Camera3D ToRaylib(GameCamera camera) => ToRaylib(CameraPose.Of(camera.Transform), camera.FieldOfView);

    internal static Camera3D ToRaylib(CameraPose pose, float fieldOfView) => new(
        RaylibSpace.Point(pose.Position),
        RaylibSpace.Point(pose.Position + pose.Forward),
        RaylibSpace.Direction(pose.Up),
        fieldOfView,
        CameraProjection.Perspective);

    private static ViewFrustum Frustum(CameraPose pose, float fieldOfView)
    {
        float aspect = (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight());
        return new ViewFrustum(pose.Position, pose.Forward, pose.Up, pose.Right, fieldOfView, aspect);
    }

    private void DrawWorld(Runtime runtime, in ViewFrustum view)
    {
        nets.Clear();
        standing.Clear();
        rolling.Clear();
        IReadOnlyList<GameObject> objects = runtime.Objects;
        float groundY = DrawGround(objects, out bool pitchDrawn);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || IsDrawnPitch(obj))
            {
                continue; // The painted pitch stands in for the object's own renderer.
            }

            GoalFrame? goal = obj.GetComponent<GoalFrame>();
            if (goal is not null && goal.Enabled)
            {
                goals.DrawFrame(goal);
                nets.Add(goal);
                (Vector3 centre, float radius) = GoalRenderer.Bounds(goal);
                MarkDepth(view, centre, radius);
            }

            HumanoidFigure? figure = obj.GetComponent<HumanoidFigure>();
            if (figure is not null && figure.Enabled)
            {
                Vector3 middle = figure.Transform.Position + (figure.Transform.Up * (figure.Height * 0.5f));
                float reach = figure.Height * FigureReach;
                if (view.Sees(middle, reach))
                {
                    figures.Draw(figure);
                    standing.Add(figure);
                    MarkDepth(view, middle, reach);
                }
            }

            MeshRenderer? renderer = obj.GetComponent<MeshRenderer>();
            float extent = obj.Transform.LossyScale.Length() * 0.5f;
            if (renderer is not null && renderer.Enabled && renderer.Mesh != PrimitiveMesh.None && view.Sees(obj.Transform.Position, extent))
            {
                DrawRenderer(renderer);
                MarkDepth(view, obj.Transform.Position, extent);
            }
        }

        DrawShadows(groundY);
        if (clearDepthByTiles)
        {
            MeshPainter.ClearDepth(depthTiles.Rectangles());
        }

        painter.FlushOpaque(shadowsOnGround: pitchDrawn);
        painter.FlushBlended();
        for (int i = 0; i < nets.Count; i++)
        {
            GoalRenderer.DrawNet(nets[i]);
        }
    }

    // The pitch goes first and on its own, so the renderer can fill it while the rest is gathered.
    private float DrawGround(IReadOnlyList<GameObject> objects, out bool pitchDrawn)
    {
        float groundY = 0f;
        pitchDrawn = false;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject obj = objects[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && IsDrawnPitch(obj))
            {
                PitchMarkings pitch = obj.GetComponent<PitchMarkings>()!;
                pitches.Draw(pitch);
                lastPitch = pitch;
                pitchDrawn = true;
                groundY = PitchRenderer.SurfaceHeight(pitch);
            }
        }

        painter.FlushGround();
        return groundY;
    }

    private static bool IsDrawnPitch(GameObject obj)
    {
        PitchMarkings? pitch = obj.GetComponent<PitchMarkings>();
        return pitch is not null && pitch.Enabled;
    }

    private void MarkDepth(in ViewFrustum view, Vector3 centre, float radius)
    {
        if (clearDepthByTiles)
        {
            depthTiles.Mark(view.Bounds(centre, radius, NearPlane));
        }
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        if (renderer.CastShadow || renderer.Tag == BallTag)
        {
            rolling.Add(renderer);
        }

        if (!shapes.TryGet(renderer.Mesh, out SourceMesh mesh))
        {
            return;
        }

        GameTexture? texture = renderer.Material.MainTexture;
        if (texture is null && renderer.Mesh == PrimitiveMesh.Sphere && renderer.Tag == BallTag)
        {
            texture = ballTexture;
        }

        painter.Draw(mesh, texture, ColorConvert.ToRaylib(renderer.Material.Color), ModelOf(renderer.Transform));
    }

    private static Matrix4x4 ModelOf(Transform t) =>
        Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);

    private void DrawShadows(float groundY)
    {
        for (int i = 0; i < standing.Count; i++)
        {
            HumanoidFigure figure = standing[i];
            Vector3 p = figure.Transform.Position;
            shadows.Draw(p, groundY, figure.Height * FigureShadowShare, MathF.Max(0f, p.Y - groundY));
        }

        for (int i = 0; i < rolling.Count; i++)
        {
            Transform t = rolling[i].Transform;
            Vector3 p = t.Position;
            float diameter = MathF.Max(t.LossyScale.X, t.LossyScale.Z);
            float bottom = p.Y - (t.LossyScale.Y * 0.5f);
            shadows.Draw(p, groundY, diameter * BallShadowShare, MathF.Max(0f, bottom - groundY));
        }
    }
}

/*
 * Draw takes a figure's pose from PoseOf, has FigureRig turn it into one matrix per body part, and
 * paints each part with its mesh, texture and tint. The matrices go through a single array that
 * the next Draw overwrites, so figures must be drawn one after another on an instance. PoseOf
 * reads only the figure and its animator, so it also works without a renderer.
 */
using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Graphics;
using Raylib_cs;
using GameColor = Fieldcrest.Platform.Graphics.Color;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Draws footballer figures, posed every frame from the animator on the same object: the current
/// state, blended into the next one while a cross-fade runs, and the head turned toward the look-at
/// target by its weight. Shirt and shorts take the kit renderers' materials.
/// </summary>
internal sealed class FigureRenderer
{
    private static readonly int VelocityId = Animator.StringToHash("velocity");
    /// <summary>
    /// The spelling must match the animator parameter letter for letter, because the hash is made
    /// from this text.
    /// </summary>
    private static readonly int TackleHeightId = Animator.StringToHash("tacke_height");

    private readonly FigureMeshes meshes;
    private readonly MeshPainter painter;
    /// <summary>
    /// Indexed by FigurePart, so a new part there also needs a higher FigureRig.PartCount.
    /// </summary>
    private readonly Matrix4x4[] parts = new Matrix4x4[FigureRig.PartCount];

    public FigureRenderer(FigureMeshes meshes, MeshPainter painter)
    {
        this.meshes = meshes;
        this.painter = painter;
    }

    /// <summary>The pose the figure's animator asks for now.</summary>
    public static FigurePose PoseOf(HumanoidFigure figure)
    {
        Animator? animator = figure.GetComponent<Animator>();
        // A missing animator also ends up here, through the null-conditional. Stand(0f) has zero
        // breath, so such a figure stands still.
        if (animator?.Controller is null || !animator.IsActiveAndEnabled)
        {
            return FigurePoser.Stand(0f);
        }

        float velocity = animator.GetFloat(VelocityId);
        float tackleHeight = animator.GetFloat(TackleHeightId);
        AnimatorStateInfo current = animator.GetCurrentAnimatorStateInfo(0);
        FigurePose pose = FigurePoser.Pose(current.fullPathHash, current.normalizedTime, current.length, velocity, tackleHeight);
        if (animator.IsInTransition(0))
        {
            AnimatorStateInfo next = animator.GetNextAnimatorStateInfo(0);
            FigurePose target = FigurePoser.Pose(next.fullPathHash, next.normalizedTime, next.length, velocity, tackleHeight);
            // Weight 0 keeps the current state and 1 gives the next: halfway from standing to
            // kicking, HipLeft goes from 0.05 to 0.075.
            pose = FigurePose.Lerp(pose, target, animator.CrossFadeWeight);
        }

        // The head turns after the blend because its position depends on the blended lift and
        // lean.
        if (animator.LookAtWeight > 0f)
        {
            TurnHead(figure, animator, ref pose);
        }

        return pose;
    }

    public void Draw(HumanoidFigure figure)
    {
        FigurePose pose = PoseOf(figure);
        FigureRig.Build(pose, parts);
        // Scaling comes first, about the feet at the origin, so a taller figure still stands on
        // its position; a height of 1.98 gives a scale of 1.1.
        Matrix4x4 root = Matrix4x4.CreateScale(figure.Height / FigureRig.ReferenceHeight) * Placement(figure);

        Platform.Graphics.Material? shirtMaterial = figure.Shirt?.Material;
        // Shorts without a renderer or material borrow the shirt's, and white tints whatever still
        // has none.
        Platform.Graphics.Material? shortsMaterial = figure.Shorts?.Material ?? shirtMaterial;
        Platform.Graphics.Texture? shirt = shirtMaterial?.MainTexture;
        Platform.Graphics.Texture? shorts = shortsMaterial?.MainTexture;
        Raylib_cs.Color shirtTint = ColorConvert.ToRaylib(shirtMaterial?.Color ?? GameColor.White);
        Raylib_cs.Color shortsTint = ColorConvert.ToRaylib(shortsMaterial?.Color ?? GameColor.White);
        Platform.Graphics.Texture? plain = null;
        Raylib_cs.Color skin = ColorConvert.ToRaylib(figure.SkinColor);
        Raylib_cs.Color hair = ColorConvert.ToRaylib(figure.HairColor);
        Raylib_cs.Color boots = ColorConvert.ToRaylib(figure.BootColor);
        bool keeper = figure.Kind == FigureKind.Goalkeeper;
        Raylib_cs.Color hands = keeper ? ColorConvert.ToRaylib(FigureStyle.GloveColor) : skin;

        Part(FigurePart.Shorts, meshes.Shorts, shorts, shortsTint, root);
        Part(FigurePart.Torso, meshes.Torso, shirt, shirtTint, root);
        Part(FigurePart.Head, meshes.Head, plain, skin, root);
        // Hair reuses the head mesh; the rig makes it slightly larger and shifts it up and back,
        // which leaves the face showing.
        Part(FigurePart.Hair, meshes.Head, plain, hair, root);
        Part(FigurePart.UpperArmLeft, meshes.LeftSleeve, shirt, shirtTint, root);
        Part(FigurePart.UpperArmRight, meshes.RightSleeve, shirt, shirtTint, root);
        if (keeper)
        {
            // Keepers wear long sleeves.
            Part(FigurePart.ForearmLeft, meshes.LeftSleeve, shirt, shirtTint, root);
            Part(FigurePart.ForearmRight, meshes.RightSleeve, shirt, shirtTint, root);
        }
        else
        {
            Part(FigurePart.ForearmLeft, meshes.Limb, plain, skin, root);
            Part(FigurePart.ForearmRight, meshes.Limb, plain, skin, root);
        }

        Part(FigurePart.HandLeft, meshes.Hand, plain, hands, root);
        Part(FigurePart.HandRight, meshes.Hand, plain, hands, root);
        Part(FigurePart.ThighLeft, meshes.Limb, plain, skin, root);
        Part(FigurePart.ThighRight, meshes.Limb, plain, skin, root);
        // Socks are a region of the kit image, so they take the shirt's texture and tint, not the
        // shorts'.
        Part(FigurePart.ShinLeft, meshes.Sock, shirt, shirtTint, root);
        Part(FigurePart.ShinRight, meshes.Sock, shirt, shirtTint, root);
        Part(FigurePart.BootLeft, meshes.Box, plain, boots, root);
        Part(FigurePart.BootRight, meshes.Box, plain, boots, root);
    }

    private static Matrix4x4 Placement(HumanoidFigure figure) =>
        Matrix4x4.CreateFromQuaternion(figure.Transform.Rotation) * Matrix4x4.CreateTranslation(figure.Transform.Position);

    private static void TurnHead(HumanoidFigure figure, Animator animator, ref FigurePose pose)
    {
        float scale = figure.Height / FigureRig.ReferenceHeight;
        // HeadCentre answers in metres of the 1.8 m figure, hence the scaling before the move to
        // world space.
        Vector3 head = figure.Transform.TransformPoint(FigureRig.HeadCentre(pose) * scale);
        Vector3 local = figure.Transform.InverseTransformDirection(animator.LookAtPosition - head);
        float flat = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
        // A target at the head's own centre gives no direction, so the pose keeps its angles. One
        // straight overhead passes, thanks to the test on Y.
        if (flat < 1e-4f && MathF.Abs(local.Y) < 1e-4f)
        {
            return;
        }

        float weight = animator.LookAtWeight;
        // Yaw is zero along +z and grows toward +x. Clamping precedes weighting, so a target far
        // to the side at weight 0.5 turns the head half the limit.
        pose.HeadYaw = Math.Clamp(MathF.Atan2(local.X, local.Z), -FigureStyle.MaxHeadYaw, FigureStyle.MaxHeadYaw) * weight;
        // Y is negated because a positive turn about x tips the face down; a target 1 m ahead and
        // 1 m below gives 0.785 before the clamp.
        pose.HeadPitch = Math.Clamp(MathF.Atan2(-local.Y, flat), -FigureStyle.MaxHeadPitch, FigureStyle.MaxHeadPitch) * weight;
    }

    /// <summary>
    /// Relies on Build having filled the array for this same figure; the part's matrix applies
    /// before the root, taking the mesh to figure space and then to the world.
    /// </summary>
    private void Part(FigurePart part, SourceMesh mesh, Platform.Graphics.Texture? texture, Raylib_cs.Color tint, in Matrix4x4 root) =>
        painter.Draw(mesh, texture, tint, parts[(int)part] * root);
}

namespace Fieldcrest.Platform.Physics;

/// <summary>Solver and synchronisation settings of the physics world.</summary>
internal static class PhysicsTuning
{
    /// <summary>Solver sub-steps per fixed step; the solver wants steps of 1/60 s or less.</summary>
    public const int Substeps = 2;

    /// <summary>
    /// Contact solver iterations and velocity relaxation iterations per sub-step: enough for a ball and a
    /// few upright bodies, which never stack.
    /// </summary>
    public const int SolverIterations = 4;

    public const int RelaxationIterations = 2;

    /// <summary>
    /// Inflation of each solid shape in the solver: half the penetration its resting contacts allow
    /// (1 cm), so that two resting surfaces neither sink into each other nor float apart by more than that.
    /// </summary>
    public const float ContactSkin = 0.005f;

    /// <summary>A sweep starts this far behind the body, so that a surface it already touches is found too.</summary>
    public const float SweepBackoff = 0.05f;

    /// <summary>
    /// How much deeper than touching a ball must start inside a box for its sweep to pass the box over
    /// unswept: far beyond the rounding of the sweep's own arithmetic on a pitch-sized scene.
    /// </summary>
    public const float SweepOverlapMargin = 1e-3f;

    /// <summary>A continuous body sweeps ahead when it travels more than this share of its inner radius in a step.</summary>
    public const float SweepTravelFraction = 0.5f;

    /// <summary>It is carried to the impact when it would otherwise sink deeper than this share of its inner radius.</summary>
    public const float SweepDepthFraction = 0.5f;

    /// <summary>How far into the surface it is carried, so that the solver sees the contact (below its allowed penetration).</summary>
    public const float SweepContactDepth = 0.005f;

    /// <summary>A kinematic body moved further than this in one step is placed, not swept (it pushes nothing on the way).</summary>
    public const float KinematicPlacementDistance = 2f;

    /// <summary>A kinematic body turned further than this (radians) in one step is placed, not turned.</summary>
    public const float KinematicPlacementAngle = MathF.PI / 2f;

    /// <summary>Smallest half extent or radius of a shape, so that flattened colliders stay valid.</summary>
    public const float MinExtent = 1e-4f;

    /// <summary>Changes of a child collider's placement on its body below this are rounding, not movement.</summary>
    public const float PlacementTolerance = 1e-4f;

    /// <summary>Room for this many trigger overlaps at once before the bookkeeping has to grow.</summary>
    public const int ExpectedTriggerPairs = 256;

    /// <summary>Room for this many colliders in a step's overlap bookkeeping before it has to grow.</summary>
    public const int ExpectedColliders = 128;

    /// <summary>The surface of colliders without a material of their own.</summary>
    /// <remarks>One for the process, read by every runtime's solver and never changed.</remarks>
    public static PhysicsMaterial DefaultMaterial { get; } = new();
}

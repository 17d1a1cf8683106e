using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Where a pitch's white lines run, on the ground plane (x along the pitch, z across it, the centre
/// spot at the origin): the boundary, the halfway line, both penalty and goal areas, the centre circle,
/// and the centre and penalty spots.
/// </summary>
public sealed class PitchLines
{
    public const float SpotRadius = 0.13f;

    /// <summary>How far the penalty spot stands from the goal line, as a share of the penalty area's depth.</summary>
    public const float PenaltySpotShare = 0.66f;

    public PitchLines(PitchMarkings pitch)
    {
        float hl = pitch.Length * 0.5f, hw = pitch.Width * 0.5f;
        var segments = new List<Segment>
        {
            new(new(-hl, -hw), new(hl, -hw)),
            new(new(-hl, hw), new(hl, hw)),
            new(new(-hl, -hw), new(-hl, hw)),
            new(new(hl, -hw), new(hl, hw)),
            new(new(0f, -hw), new(0f, hw)),
        };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Area(segments, side, hl, pitch.PenaltyAreaDepth, pitch.PenaltyAreaWidth * 0.5f);
            Area(segments, side, hl, pitch.GoalAreaDepth, pitch.GoalAreaWidth * 0.5f);
        }

        Segments = [.. segments];
        float spot = hl - (pitch.PenaltyAreaDepth * PenaltySpotShare);
        Spots = [Vector2.Zero, new(-spot, 0f), new(spot, 0f)];
        CircleRadius = pitch.CentreCircleRadius;
        HalfWidth = pitch.LineWidth * 0.5f;
    }

    public IReadOnlyList<Segment> Segments { get; }

    public IReadOnlyList<Vector2> Spots { get; }

    public float CircleRadius { get; }

    /// <summary>Half a line's width.</summary>
    public float HalfWidth { get; }

    /// <summary>True where a line or spot covers the ground point.</summary>
    public bool Covers(Vector2 p) => Distance(p) <= HalfWidth;

    /// <summary>Distance from a ground point to the nearest line's middle (spots count as filled discs).</summary>
    public float Distance(Vector2 p)
    {
        float d = MathF.Abs(p.Length() - CircleRadius);
        foreach (Segment s in Segments)
        {
            d = MathF.Min(d, s.DistanceTo(p));
        }

        foreach (Vector2 spot in Spots)
        {
            d = MathF.Min(d, MathF.Max(0f, Vector2.Distance(p, spot) - SpotRadius + HalfWidth));
        }

        return d;
    }

    // Three sides of an area in front of the goal line at x = side × half length.
    private static void Area(List<Segment> segments, float side, float halfLength, float depth, float halfWidth)
    {
        float line = side * halfLength;
        float inner = side * (halfLength - depth);
        segments.Add(new(new(line, -halfWidth), new(inner, -halfWidth)));
        segments.Add(new(new(inner, -halfWidth), new(inner, halfWidth)));
        segments.Add(new(new(inner, halfWidth), new(line, halfWidth)));
    }
}

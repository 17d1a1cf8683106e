using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Screens.TeamSelect;

/// <summary>
/// Brings the team in front of the camera forward: the footballer there steps toward the camera,
/// stands a little larger than the others and stands in a pool of light on the grass. The others
/// keep their places in the row, so the chosen one reads as chosen while the row turns.
/// </summary>
public sealed class ChosenTeamSpotlight : Component
{
    public Transform camera = null!;

    public Transform[] teams = [];

    /// <summary>The pool of light, laid flat on the grass.</summary>
    public Transform? spot;

    /// <summary>How far toward the camera the chosen footballer steps.</summary>
    public float forward = 1.1f;

    /// <summary>How much larger the chosen footballer stands.</summary>
    public float enlarge = 0.12f;

    /// <summary>Distance along the row over which a footballer comes forward as the camera reaches him.</summary>
    public float reach = 2f;

    private Vector3 baseScale = Vector3.One;
    private Vector3 spotScale = Vector3.One;

    /// <summary>How far forward a footballer is, 0 in the row to 1 right in front of the camera.</summary>
    public float Closeness(Transform team)
    {
        ArgumentNullException.ThrowIfNull(team);
        float t = Math.Clamp(1f - (MathF.Abs(team.Position.X - camera.Position.X) / reach), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    protected override void Start()
    {
        if (teams.Length > 0)
        {
            baseScale = teams[0].LocalScale;
        }

        if (spot is not null)
        {
            spotScale = spot.LocalScale;
        }
    }

    protected override void Update()
    {
        float best = 0f;
        Transform? chosen = null;
        for (int i = 0; i < teams.Length; i++)
        {
            Transform team = teams[i];
            float w = Closeness(team);
            Vector3 p = team.Position;
            team.Position = new Vector3(p.X, p.Y, -forward * w);
            team.LocalScale = baseScale * (1f + (enlarge * w));
            if (w > best)
            {
                best = w;
                chosen = team;
            }
        }

        if (spot is null)
        {
            return;
        }

        if (chosen is null)
        {
            spot.LocalScale = Vector3.Zero;
            return;
        }

        Vector3 at = chosen.Position;
        spot.Position = new Vector3(at.X, spot.Position.Y, at.Z);
        spot.LocalScale = new Vector3(spotScale.X * best, spotScale.Y, spotScale.Z * best);
    }
}

using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// A disc on the grass under whoever has the ball, on either side, in the colour of the shirt his
/// team wears; nothing while the ball is free. It sits inside the controlled footballer's larger ring.
/// </summary>
public sealed class BallHolderMarker : Component
{
    public const string ObjectName = "BallHolderMarker";
    public const float Radius = 0.5f;
    public const float Height = 0.02f;

    /// <summary>See-through enough to leave the grass and the shadow showing under it.</summary>
    public const float Opacity = 0.7f;

    public Ball ball = null!;

    /// <summary>Team 1's and team 2's shirt colours.</summary>
    public Color team1Colour = Color.White;

    public Color team2Colour = Color.White;

    private MeshRenderer disc = null!;

    /// <summary>Adds the marker to a match scene being built, in the shirt colours the teams in <see cref="Data"/> will wear.</summary>
    public static BallHolderMarker Build(Ball ball)
    {
        Data data = Data.instance;
        TeamStats home = data.PlayerTeam, away = data.OpponentTeam;
        bool awayInAwayKit = home.mainColor == away.mainColor && away.teamId >= 0 && away.teamId < data.kitColours.Length;
        return Build(ball, home.mainColor, awayInAwayKit ? data.kitColours[away.teamId].Away : away.mainColor);
    }

    public static BallHolderMarker Build(Ball ball, Color team1, Color team2)
    {
        GameObject obj = SceneObjects.Create(ObjectName, null, Vector3.Zero);
        obj.Transform.LocalScale = new Vector3(2f * Radius, Height, 2f * Radius);
        SceneObjects.Paint(obj, PrimitiveMesh.Cylinder, team1);
        return obj.AddComponent<BallHolderMarker>(m =>
        {
            m.ball = ball;
            m.team1Colour = team1.WithAlpha(Opacity);
            m.team2Colour = team2.WithAlpha(Opacity);
        });
    }

    protected override void Awake()
    {
        disc = GameObject.GetComponent<MeshRenderer>()!;
        disc.Enabled = false;
    }

    // After the footballers have moved, so that the disc does not trail a frame behind.
    protected override void Update()
    {
        Character? holder = ball.CurrentHolder;
        disc.Enabled = holder is not null;
        if (holder is null)
        {
            return;
        }

        Vector3 at = holder.Transform.Position;
        Transform.Position = new Vector3(at.X, Height, at.Z);
        disc.Material.Color = holder.team == 1 ? team1Colour : team2Colour;
    }
}

using Fieldcrest.Content;
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match;

/// <summary>
/// Where everything stands in the match scene and how big it is. The pitch's length runs along x
/// (team 1 defends the goal at negative x), z runs across, the kick-off spot is the origin.
/// </summary>
public static class MatchLayout
{
    // Pitch and walls.
    public const float HalfLength = 15f;
    public const float HalfWidth = 9f;
    public const float FloorThickness = 1f;
    public const float FloorMargin = 4f;
    public const float WallHeight = 4f;

    /// <summary>How tall and thick the near long wall is drawn: a low board, so it hides nobody.</summary>
    public const float NearBoardHeight = 0.6f;
    public const float NearBoardThickness = 0.15f;
    public const float WallThickness = 1f;

    /// <summary>
    /// A deflected shot can climb far higher than the walls. Unseen walls carry on up to this height and a
    /// ceiling closes them, so the ball always comes back down onto the pitch.
    /// </summary>
    public const float CeilingHeight = 9f;

    // Goals: the mouth is an opening in the end wall, the net a box behind the goal line.
    public const float GoalHalfWidth = 2.5f;
    public const float GoalHeight = 2f;
    public const float GoalDepth = 1.5f;
    public const float PostThickness = 0.2f;
    public const float NetThickness = 0.2f;

    /// <summary>About how far apart a net's strands are, in metres.</summary>
    public const float NetMeshSize = 0.25f;

    /// <summary>The goal volume starts this far behind the goal line, so a ball on the line is not yet in.</summary>
    public const float GoalLineClearance = 0.3f;

    /// <summary>How far in front of each goal line the shot-on-target volume reaches.</summary>
    public const float ShotVolumeDepth = 1.8f;

    /// <summary>The shot-on-target volume is this much wider and higher than the goal mouth.</summary>
    public const float ShotVolumeMargin = 0.2f;

    // Aim objects inside the attacked goal: the two points shots go for.
    public const float AimInset = 1f;
    public const float AimHalfSpread = 1.4f;
    public const float AimHeight = 0.9f;
    public static readonly Vector3 AimSize = new(0.3f, 1.6f, 1.2f);

    // Shooting spots before the attacked goal (kickArea1 at positive z, kickArea2 at negative z).
    public const float KickAreaX = 9.5f;
    public const float KickAreaZ = 3.5f;
    public static readonly Vector3 KickAreaSize = new(2f, 1.5f, 2f);

    // Plain positions of each team, given for team 1; team 2 mirrors them through the centre spot.
    public static readonly Vector3 DefendingPosition = new(-9f, 0f, 0f);
    public static readonly Vector3 WaitPosition = new(-4f, 0f, 5f);

    // Start positions of team 1's footballers; team 2 mirrors them.
    public static readonly Vector3 FirstOutfieldStart = new(-2f, 0f, 0f);
    public static readonly Vector3 SecondOutfieldStart = new(-6f, 0f, -4f);
    public static readonly Vector3 KeeperStart = new(-14f, 0f, 0f);

    // Footballer body.
    public const float FootballerMass = 70f;

    /// <summary>
    /// Footballers' heights are held (their bodies never fall), so their box clears the grass by this much
    /// instead of resting on it: a body that cannot move up, pressed onto the grass, builds up contact
    /// force step after step until its grip stops it dead.
    /// </summary>
    /// <remarks>
    /// The box is centred where a slide puts it back (<see cref="Character.BoxCentreHeight"/>) and shrunk at
    /// both ends, so that it clears the grass by the same amount before and after a sliding tackle.
    /// </remarks>
    public const float BodyClearance = 0.02f;
    public static readonly Vector3 BodySize = new(0.7f, 2f * (Character.BoxCentreHeight - BodyClearance), 0.7f);
    public static readonly Vector3 BodyCentre = new(0f, Character.BoxCentreHeight, 0f);
    public const float CatcherHeight = 1.2f;
    public static readonly Vector3 CatcherCentre = new(0f, 0.5f, 0.7f);

    /// <summary>
    /// The highest a ball's centre can be for a catching volume still to touch it: a ball held up any higher
    /// (wedged between bodies and a wall, or lying on a body) is out of everyone's reach.
    /// </summary>
    public static readonly float CatcherReachHeight = CatcherCentre.Y + (CatcherHeight / 2f) + BallRadius;
    public const float MarkerRadius = 0.6f;
    public const float MarkerHeight = 0.02f;

    // Ball.
    public const float BallRadius = 0.22f;

    /// <summary>Height of the ball's centre on the kick-off spot.</summary>
    public const float BallSpotHeight = 0.34f;

    /// <summary>
    /// Kicks and passes are impulses, so the mass sets their speed: a pass of strength 17 leaves at 17 m/s.
    /// A lighter ball reaches a team-mate inside the 0.3 s in which nobody may take it, bounces off him and
    /// comes straight back to the keeper who threw it.
    /// </summary>
    public const float BallMass = 1f;
    public const float BallBounciness = 0.6f;
    public const float BallDrag = 0.3f;
    public const float BallAngularDrag = 0.5f;

    // Camera: it follows the ball along x, up to this far either side of the centre.
    public static readonly Vector3 CameraStart = new(0f, 13f, -12f);
    public const float CameraFollowLimit = 8f;
    public const float CameraFollowRate = 2.5f;
    public const float CameraFieldOfView = 50f;

    /// <summary>
    /// The part of the picture the camera keeps the ball and the player's footballer in: clear of the
    /// scoreboard at the top and the key strip at the bottom, a little in from the sides.
    /// </summary>
    public const float CameraSafeTop = 0.12f;
    public const float CameraSafeBottom = 0.9f;
    public const float CameraSafeSide = 0.04f;

    /// <summary>The picture's width over its height when no screen size is known.</summary>
    public const float CameraDefaultAspect = 16f / 9f;

    // Looks.
    public static readonly Color Grass = Palette.PitchGrass;

    // Pitch markings, scaled to the small pitch.
    public const float CentreCircleRadius = 3f;
    public const float PenaltyAreaDepth = 4.5f;
    public const float PenaltyAreaWidth = 10f;
    public const float GoalAreaDepth = 1.5f;
    public const float GoalAreaWidth = 6.5f;
    public static readonly Color WallColour = new(0.35f, 0.38f, 0.45f);
    public static readonly Color PostColour = Color.White;
    /// <summary>The net's mesh texture carries its see-through gaps; this tints its strands.</summary>
    public static readonly Color NetColour = new(0.95f, 0.95f, 0.95f, 1f);
    public static readonly Color BallColour = Color.White;
    public static readonly Color MarkerColour = new(1f, 0.85f, 0.1f, 0.8f);
    public static readonly Color BlondHair = new(0.93f, 0.8f, 0.45f);

    // Scoreboard, in canvas units from the top centre.
    public static readonly Vector2 ScoreboardSize = new(420f, 56f);
    public const float ScoreboardTop = 12f;
    public const int ScoreboardFontSize = 30;
    public const int TimerFontSize = 26;
    public static readonly Color ScoreboardBackground = new(0f, 0f, 0f, 0.55f);
    public static readonly Color ClockPlateColour = new(0.02f, 0.03f, 0.06f, 0.9f);
    public static readonly Color ClockColour = new(1f, 0.82f, 0.3f);

    /// <summary>Team 2's counterpart of a team-1 position: mirrored through the centre spot.</summary>
    public static Vector3 Mirror(Vector3 p) => new(-p.X, p.Y, -p.Z);
}

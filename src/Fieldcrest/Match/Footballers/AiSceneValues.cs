using System.Numerics;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// The computer footballers' scene values: what each falls back to, where each defends and waits,
/// and how long keepers hold a caught ball. Points are given for team 1 and mirrored through the
/// centre spot for team 2. Chosen so that matches stay lively and even (see the simulation).
/// </summary>
public static class AiSceneValues
{
    /// <summary>The first outfield footballer supports its team-mate and chases whenever it is the nearer.</summary>
    public const ForwardState FirstOutfieldDefault = ForwardState.ADVANCE;

    public const ForwardState SecondOutfieldDefault = ForwardState.ADVANCE;

    public static readonly Vector3 FirstOutfieldDefending = new(-9f, 0f, 2f);

    public static readonly Vector3 SecondOutfieldDefending = new(-9f, 0f, -2f);

    /// <summary>
    /// While a keeper holds the ball both teams wait near their own goal: 3 to 12 from their own keeper
    /// (so he can throw to them) and well over 9 from the other (so they never block his throw).
    /// </summary>
    public static readonly Vector3 FirstOutfieldWait = new(-7f, 0f, 4f);

    public static readonly Vector3 SecondOutfieldWait = new(-7f, 0f, -4f);

    public const float KeeperThrowTime = 1.2f;

    /// <summary>
    /// The shot test's ray runs from a footballer's feet, along the grass; the computer aims at boxes
    /// inside the layout's goal aims that reach this far below the grass.
    /// </summary>
    public const float GroundAimBottom = -0.2f;

    /// <summary>A ground aim is this much deeper than the aim it sits in, so that a ray meets it first.</summary>
    public const float GroundAimDepth = 1.1f;

    public const string GroundAimName = "groundAim";

    public static ForwardState DefaultState(int playerNumber) =>
        playerNumber == 2 ? SecondOutfieldDefault : FirstOutfieldDefault;

    public static Vector3 DefendingPosition(int team, int playerNumber) =>
        ForTeam(team, playerNumber == 2 ? SecondOutfieldDefending : FirstOutfieldDefending);

    public static Vector3 WaitPosition(int team, int playerNumber) =>
        ForTeam(team, playerNumber == 2 ? SecondOutfieldWait : FirstOutfieldWait);

    private static Vector3 ForTeam(int team, Vector3 teamOnePoint) =>
        team == 1 ? teamOnePoint : MatchLayout.Mirror(teamOnePoint);
}

using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// Puts the computer behaviours on the match scene's footballers: an <see cref="AIGKCharacter"/> on
/// each keeper and an <see cref="AiCharacter"/> on each outfield footballer, wired to its team's goal
/// aims and shooting spots and to its own defending and waiting points.
/// </summary>
public static class AiFootballers
{
    /// <summary>Footballer wiring for a match the computer plays on both sides.</summary>
    public static readonly Action<GameObject, FootballerSlot> AddWatched = (footballer, slot) => Add(footballer, slot, true);

    /// <summary>
    /// The match scene's options for a match the computer plays on both sides: every footballer gets
    /// only its computer behaviour, switched on, and nobody is human-controlled. <paramref name="shown"/>
    /// false leaves out what only shows or sounds (see <see cref="MatchSceneOptions.Shown"/>).
    /// </summary>
    public static MatchSceneOptions WatchOptions(float matchLength = 90f, float? kickOffDelay = null, Action<MatchSceneObjects>? addMore = null, bool shown = true) => new()
    {
        MatchLength = matchLength,
        AddFootballer = AddWatched,
        KickOffDelay = kickOffDelay,
        AddExtras = addMore,
        Shown = shown,
    };

    /// <summary>
    /// In the human's match every footballer starts computer-driven except team 1's first outfield
    /// footballer, whom the human steers from the kick-off.
    /// </summary>
    public static bool StartsComputerDriven(FootballerSlot slot) =>
        slot.Team != 1 || slot.Role == Role.Goalkeeper || slot.PlayerNumber == 2;

    /// <summary>Adds the computer behaviour, switched on or off, with all its scene values.</summary>
    public static Character Add(GameObject footballer, FootballerSlot slot, bool switchedOn)
    {
        return slot.Role == Role.Goalkeeper ? AddKeeper(footballer, slot, switchedOn) : AddForward(footballer, slot, switchedOn);
    }

    /// <summary>
    /// The box the computer aims at inside one of the layout's goal aims: as high and wide, but reaching
    /// below the grass. Made once per aim; every forward of the team shares it.
    /// </summary>
    private static GameObject GroundAim(GameObject layoutAim)
    {
        Transform parent = layoutAim.Transform;
        Transform? made = parent.Find(AiSceneValues.GroundAimName);
        if (made is not null)
        {
            return made.GameObject;
        }

        Vector3 size = parent.LossyScale;
        Vector3 centre = parent.Position;
        float top = centre.Y + (size.Y / 2f);
        float bottom = AiSceneValues.GroundAimBottom;
        float middle = (top + bottom) / 2f;
        GameObject aim = SceneObjects.Create(
            AiSceneValues.GroundAimName, parent, new Vector3(0f, (middle - centre.Y) / size.Y, 0f), layoutAim.Layer);
        aim.Transform.LocalScale = new Vector3(AiSceneValues.GroundAimDepth, (top - bottom) / size.Y, 1f);
        aim.AddComponent<BoxCollider>();
        return aim;
    }

    private static AIGKCharacter AddKeeper(GameObject footballer, FootballerSlot slot, bool switchedOn) =>
        footballer.AddComponent<AIGKCharacter>(k =>
        {
            slot.Configure(k);
            k.throwTime = AiSceneValues.KeeperThrowTime;
            k.Enabled = switchedOn;
        });

    private static AiCharacter AddForward(GameObject footballer, FootballerSlot slot, bool switchedOn)
    {
        TeamSide side = slot.Side;
        GameObject defending = SceneObjects.Create(
            $"{footballer.Name}_defendingPosition", null, AiSceneValues.DefendingPosition(slot.Team, slot.PlayerNumber));
        GameObject waiting = SceneObjects.Create(
            $"{footballer.Name}_waitPosition", null, AiSceneValues.WaitPosition(slot.Team, slot.PlayerNumber));
        return footballer.AddComponent<AiCharacter>(a =>
        {
            slot.Configure(a);
            a.goal1 = GroundAim(side.Goal1);
            a.goal2 = GroundAim(side.Goal2);
            a.kickArea1 = side.KickArea1;
            a.kickArea2 = side.KickArea2;
            a.defendingPosition = defending;
            a.waitPosition = waiting;
            a.playerMask = slot.PlayerMask;
            a.wallMask = slot.WallMask;
            a.goalMask = slot.GoalMask;
            a.defaultState = AiSceneValues.DefaultState(slot.PlayerNumber);
            a.Enabled = switchedOn;
        });
    }
}

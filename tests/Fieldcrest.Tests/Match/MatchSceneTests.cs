/*
 * Checks the match scene as it stands once built: creation order, tags, layers, positions, the
 * parts on each footballer, the data behind the teams, and a match played to its end. Tests that
 * go through MatchWorld.Create get a scene whose first frame has already run. The others construct
 * a HeadlessHost and then work through Runtime.Current or the static MatchSetup. Where they load
 * the scene themselves they keep one order: register its options, prepare the teams, then load.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Screens;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Session;
using Fieldcrest.Tests.Match.Footballers;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Match;

public class MatchSceneTests
{
    /// <summary>
    /// Indexed like Scene.Footballers: home outfield, outfield, keeper, then the away three. Each
    /// name is the first step of the child path under which the parts test looks for the shirt.
    /// </summary>
    private static readonly string[] ModelNames = ["ForwardModel", "ForwardModel", "goalkeeperPlayerModel", "AIForwardModel", "AIForwardModel", "goalkeeper_blond"];

    [Fact]
    public void ControllerIsCreatedBeforeEveryFootballer()
    {
        MatchWorld w = MatchWorld.Create();
        var objects = w.Host.Runtime.Objects;

        // A position in the runtime's object list stands for creation order, so a smaller index
        // means an earlier object. Data and LanguageManager must come before Game, and all the
        // footballers after it.
        int game = objects.ToList().IndexOf(w.Game.GameObject);
        int data = objects.ToList().FindIndex(o => o.Name == "Data");
        int language = objects.ToList().FindIndex(o => o.Name == "LanguageManager");
        Assert.Equal("Game", w.Game.Name);
        Assert.True(data < game && language < game);
        Assert.All(w.Scene.Footballers, f => Assert.True(objects.ToList().IndexOf(f) > game));
    }

    [Fact]
    public void GoalVolumesAreTaggedByTheirEnd()
    {
        MatchWorld w = MatchWorld.Create();

        Assert.Equal(MatchTags.GoalLeft, w.Scene.GoalLeft.Tag);
        Assert.True(w.Scene.GoalLeft.Transform.Position.X < -15f);
        Assert.True(w.Scene.GoalRight.Transform.Position.X > 15f);
        Assert.NotEqual(MatchTags.GoalLeft, w.Scene.GoalRight.Tag);
        Assert.All([w.Scene.GoalLeft, w.Scene.GoalRight], g =>
        {
            Assert.NotNull(g.GetComponent<Goal>());
            Assert.True(g.GetComponent<BoxCollider>()!.IsTrigger);
        });

        // The query fills the list it is given. Exactly one volume per end passes: a second one at
        // either end would add another sign and break the match with [-1, 1].
        var stats = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(MatchTags.GoalStatistics, stats);
        Assert.Equal([-1, 1], stats.Select(s => Math.Sign(s.Transform.Position.X)).Order());
        Assert.All(stats, s => Assert.InRange(MathF.Abs(s.Transform.Position.X), 12f, 15f));
    }

    /// <summary>
    /// The loop's end value is the sign of X at the goal a team attacks. Multiplying by it folds
    /// both teams into one case: an away aim object at X = -16 gives -16 * -1 = 16, which is over
    /// 15.
    /// </summary>
    [Fact]
    public void EachTeamAimsAtTheGoalItAttacks()
    {
        MatchWorld w = MatchWorld.Create();

        foreach ((TeamSide side, int end) in new[] { (w.Scene.Home, 1), (w.Scene.Away, -1) })
        {
            foreach (GameObject aim in new[] { side.Goal1, side.Goal2 })
            {
                Assert.Equal(Layers.Goal, aim.Layer);
                // Aim objects are solid where the goal volumes are triggers; the shot ray below
                // looks for them through the goal layer.
                Assert.False(aim.GetComponent<BoxCollider>()!.IsTrigger);
                Assert.True(aim.Transform.Position.X * end > 15f);
            }

            foreach (GameObject area in new[] { side.KickArea1, side.KickArea2 })
            {
                Assert.True(area.GetComponent<BoxCollider>()!.IsTrigger);
                Assert.True(area.Transform.Position.X * end > 0f);
            }

            Assert.True(side.KickArea1.Transform.Position.Z > 0f);
            Assert.True(side.KickArea2.Transform.Position.Z < 0f);
            // The product is negative here because a team's defending position lies in its own
            // half, away from the goal it attacks.
            Assert.True(side.DefendingPosition.Transform.Position.X * end < 0f);
        }
    }

    [Fact]
    public void ShotRayFromAShootingSpotFindsAnAimObject()
    {
        MatchWorld w = MatchWorld.Create();
        w.Step();
        // The start is lifted to a height of 1 before the direction is taken, so the ray still
        // runs exactly at the aim object's centre from there.
        Vector3 from = w.Scene.Home.KickArea1.Transform.Position with { Y = 1f };
        Vector3 toward = w.Scene.Home.Goal1.Transform.Position - from;

        bool hit = PhysicsQuery.Raycast(from, Vector3.Normalize(toward), out RaycastHit found, 10f, Layers.GoalMask);

        Assert.True(hit);
        Assert.Same(w.Scene.Home.Goal1, found.GameObject);
    }

    [Fact]
    public void SideWallsAreOnTheWallLayer()
    {
        MatchWorld w = MatchWorld.Create();
        w.Step();

        // Starting on the centre line and going along +Z with a reach of 12, the ray meets the
        // wall at Z = 9, so the reach is long enough with 3 to spare.
        bool hit = PhysicsQuery.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out RaycastHit found, 12f, Layers.WallMask);

        Assert.True(hit);
        Assert.Equal(9f, found.Point.Z, 0.01f);
    }

    [Fact]
    public void FootballersCarryTheirPartsUnderTheExpectedNames()
    {
        MatchWorld w = MatchWorld.Create();

        // Indices 0 to 2 are team 1 and 3 to 5 team 2, and i % 3 gives the place within the team:
        // 0 and 1 outfield, 2 the keeper. So i = 4 is number 2 of team 2, and i = 5 is that team's
        // keeper, who wears number 1.
        for (int i = 0; i < 6; i++)
        {
            GameObject f = w.Scene.Footballers[i];
            TestFootballer c = w[i];
            Assert.Equal(i < 3 ? 1 : 2, c.team);
            Assert.Equal(i % 3 == 1 ? 2 : 1, c.playerNumber);
            Assert.Equal(i % 3 == 2, c.role == Role.Goalkeeper);
            Assert.Same(f.Transform, c.ballCollider.Transform.Parent);
            Assert.True(c.ballCollider.IsTrigger);
            Assert.Equal(Character.ballColliderRadius, c.ballCollider.Radius);
            Assert.Equal(Layers.Player, f.Layer);
            Assert.Equal(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY, c.mRigidbody.Constraints);
            Assert.Equal(MatchLayout.BodyCentre, c.mCollider.Center);
            Assert.NotNull(f.GetComponent<MoraleManager>());
            Assert.Same(FootballerAnimation.Controller, c.animator.Controller);

            // Index 5 has to be tested first: 5 % 3 is also 2, so the general keeper case would
            // otherwise give the away keeper the home keeper's mesh name.
            string shirt = i == 5 ? "ChamferBox4" : i % 3 == 2 ? "ChamferBox002" : "v_body";
            Assert.NotNull(f.Transform.Find($"{ModelNames[i]}/{shirt}")!.GameObject.GetComponent<MeshRenderer>());
            HumanoidFigure figure = f.GetComponent<HumanoidFigure>()!;
            Assert.Same(f.Transform.Find($"{ModelNames[i]}/{shirt}")!.GameObject.GetComponent<MeshRenderer>(), figure.Shirt);
            Assert.Equal(i % 3 == 2 ? FigureKind.Goalkeeper : FigureKind.Outfield, figure.Kind);
            Assert.Equal(i % 3 != 2, c.passMarker is not null);
            // Keepers have no pass marker, and the null fallback lets them through; an outfield
            // footballer's marker must exist but start hidden.
            Assert.False(c.passMarker?.ActiveSelf ?? false);
        }
    }

    [Fact]
    public void BallIsTaggedFrozenOnTheSpotWithItsMassAndBounce()
    {
        MatchWorld w = MatchWorld.Create();
        Ball ball = w.Ball;

        Assert.Equal(MatchTags.Ball, ball.Tag);
        Assert.Equal(new Vector3(0f, 0.34f, 0f), ball.Transform.Position);
        Assert.True(ball.MRigidbody.IsKinematic);
        Assert.Equal(MatchLayout.BallMass, ball.MRigidbody.Mass);
        Assert.Equal(CollisionDetection.ContinuousDynamic, ball.MRigidbody.CollisionDetection);
        SphereCollider shape = ball.GetComponent<SphereCollider>()!;
        // The collider's radius is in the ball's local units, so it is multiplied by the world
        // scale to get the real radius of 0.22.
        Assert.Equal(0.22f, shape.Radius * ball.Transform.LossyScale.X, 0.001f);
        Assert.Equal(0.6f, shape.Material!.Bounciness);
    }

    [Fact]
    public void CameraWatchesFromBehindTheTouchlineAndFollowsTheBallAlongThePitch()
    {
        MatchWorld w = MatchWorld.Create();
        Transform camera = w.Scene.Camera.Transform;
        Assert.Equal(new Vector3(0f, 13f, -12f), camera.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them.
        // Above 0.999 the camera looks at the pitch centre to within about 2.6 degrees.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(-camera.Position)) > 0.999f);

        w.Ball.Transform.Position = new Vector3(12f, 0.34f, 0f);
        w.Run(5f);

        // With the ball at X = 12 the camera settles at 8, so it follows only part of the way.
        // Height and depth are compared exactly, as a ball moved only along the pitch must not
        // change them.
        Assert.Equal(8f, camera.Position.X, 0.05f);
        Assert.Equal((13f, -12f), (camera.Position.Y, camera.Position.Z));
    }

    [Fact]
    public void FootballerSlotsDescribeEachFootballer()
    {
        var slots = new List<FootballerSlot>();
        // The host object itself is not needed afterwards: the scene is loaded through
        // Runtime.Current. The callback only collects slots and adds no footballer component, so
        // the slots are judged on their own.
        _ = new HeadlessHost();
        TestScenes.Register(new MatchSceneOptions { AddFootballer = (_, slot) => slots.Add(slot) });
        MatchSetup.Prepare("france", "brazil", 2);

        Runtime.Current.Scenes.LoadNow(MatchScene.Name);

        Assert.Equal([1, 1, 1, 2, 2, 2], slots.Select(s => s.Team));
        Assert.Equal([1, 2, 1, 1, 2, 1], slots.Select(s => s.PlayerNumber));
        Assert.Equal(2, slots.Count(s => s.Role == Role.Goalkeeper));
        Assert.All(slots, s => Assert.Equal(s.Team, s.Side.Team));
        Assert.All(slots, s => Assert.Equal(Layers.PlayerMask | Layers.WallMask | Layers.GoalMask, s.PlayerMask | s.WallMask | s.GoalMask));
        Assert.All(slots.Where(s => s.Role == Role.Goalkeeper), s => Assert.Null(s.PassMarker));
    }

    [Fact]
    public void SetupFillsTheHolderForTheNamedTeams()
    {
        HeadlessHost host = new();
        // Stored before Prepare runs, because Prepare reads the setting into the player's kicking
        // skill; the 14 must come back out below.
        host.Settings.SetInt(SettingsKeys.Shooting, 14);

        MatchSetup.Prepare("brazil", "japan", 3);

        Data d = Data.instance;
        Assert.Equal(("brazil", "japan"), (d.PlayerTeam.name, d.OpponentTeam.name));
        Assert.Equal(8, d.PlayerTeam.teamId);
        Assert.Equal(14, d.playerSkills!.kickingSkill);
        // The opponent's skill is held only to a range, both ends included, while the player's
        // skill is compared exactly.
        Assert.InRange(d.opponentSkills!.dribblingSkill, 13, 19);
        Assert.Equal(3, d.difficulty);
        Assert.Equal(3, host.Settings.GetInt(SettingsKeys.Difficulty, 0));
        Assert.Equal(20, d.kitHome.Length);
        // A team name that is not known is refused with an exception.
        Assert.Throws<ArgumentException>(() => MatchSetup.Prepare("atlantis", "japan", 1));
    }

    [Fact]
    public void HeadlessMatchRunsToTheFinalWhistle()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 6f);
        // Half a second of delay and 6 s of play end well inside the 10 s limit. RunUntil
        // returning false would mean that the match never finished.
        w.Game.StartGame(0.5f);

        Assert.True(w.Host.RunUntil(() => w.Game.gameEnded, 10f));
        Assert.Equal(0, w.Host.Runtime.FaultCount);
        Assert.Equal(1, w.PlayedCount(SoundLibrary.FinalWhistle.Name));
    }

    [Fact]
    public void SceneCanStartItselfWithoutAStartButton()
    {
        _ = new HeadlessHost();
        // A delay of 1 s and a match of 3 s need about 4 s. The loop below runs 300 frames of 1/60
        // s, which is 5 s, so the match must have started without any StartGame call here.
        TestScenes.Register(new MatchSceneOptions { KickOffDelay = 1f, MatchLength = 3f });
        MatchSetup.Prepare("germany", "england", 1);
        Runtime.Current.Scenes.LoadNow(MatchScene.Name);

        for (int i = 0; i < 60 * 5; i++)
        {
            Runtime.Current.Frame(1f / 60f);
        }

        Assert.True(Game.Instance.gameEnded);
    }
}

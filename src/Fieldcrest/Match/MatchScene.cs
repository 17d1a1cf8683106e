using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Session;
using Fieldcrest.UI;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match;

/// <summary>
/// Builds the match scene "4 scene": the match controller first, then the pitch with its walls and
/// goals, both teams' aims, shooting spots and positions, the ball, three footballers a side, the
/// camera and the scoreboard. The footballers' behaviours and any further objects come from the
/// options, so the scene grows with the game without changing its layout.
/// </summary>
public static class MatchScene
{
    public const string Name = Game.MatchScene;
    public const string GameName = Goal.GameObjectName;
    public const string CameraName = "Main Camera";

    /// <summary>
    /// Builds the scene into the current runtime for <paramref name="session"/>; call it inside a scene
    /// build (a creation batch), after the objects that outlive their scene have been placed.
    /// </summary>
    public static MatchSceneObjects Build(MatchSceneOptions options, GameSession session)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(session);
        // The controller comes first: footballers register with it at their creation.
        var gameObject = new GameObject(GameName);
        Game game = gameObject.AddComponent<Game>(g =>
        {
            g.Services = session.MatchServices;
            g.timeLeft = options.MatchLength;
            g.clipBackground = [SoundLibrary.CrowdLayers[0]];
            g.clipGoal = SoundLibrary.GoalCheers;
            g.clipGoalOpp = SoundLibrary.OpponentGoal;
            g.clipWhistle = SoundLibrary.KickOffWhistle;
            g.clipWhistle2 = SoundLibrary.FinalWhistle;
        });

        IgnoreUnheardOverlaps();
        PitchBuilder.BuildFloorAndWalls();
        if (options.Shown)
        {
            StadiumBuilder.Build();
        }

        GameObject goalLeft = PitchBuilder.BuildGoal(-1, MatchTags.GoalLeft, options.Shown);
        GameObject goalRight = PitchBuilder.BuildGoal(1, MatchTags.GoalRight, options.Shown);
        TeamSide home = PitchBuilder.BuildSide(1, 1);
        TeamSide away = PitchBuilder.BuildSide(2, -1);

        Ball ball = BuildBall();
        game.ball = ball;
        if (options.Shown)
        {
            BallHolderMarker.Build(ball);
            AddCrowdAndContactSounds(gameObject, game, ball);
        }

        gameObject.AddComponent<BallReturn>(r =>
        {
            r.ball = ball;
            r.game = game;
            r.halfLength = HalfLength;
            r.halfWidth = HalfWidth;
            r.goalDepth = GoalDepth;
            r.goalHalfWidth = GoalHalfWidth;
            r.goalHeight = GoalHeight;
            r.ceiling = CeilingHeight;
            r.clipWhistle = SoundLibrary.KickOffWhistle;
        });

        var footballers = new List<GameObject>();
        AddTeam(footballers, 1, home, ball, options);
        AddTeam(footballers, 2, away, ball, options);

        GameObject camera = BuildCamera(ball);
        game.camera = camera.Transform;
        GameObject canvas = ScoreboardBuilder.Build(game);

        if (options.KickOffDelay is float delay)
        {
            gameObject.AddComponent<AutoKickOff>(k => k.delay = delay);
        }

        var objects = new MatchSceneObjects
        {
            Session = session,
            Game = game,
            Ball = ball,
            Camera = camera,
            Canvas = canvas,
            GoalLeft = goalLeft,
            GoalRight = goalRight,
            Home = home,
            Away = away,
            Footballers = footballers,
        };
        options.AddExtras?.Invoke(objects);
        return objects;
    }

    /// <summary>The ball's contacts as the crowd and the ear take them: the sounds, the reactions and the mood.</summary>
    private static void AddCrowdAndContactSounds(GameObject gameObject, Game game, Ball ball)
    {
        BallContacts contacts = ball.GameObject.AddComponent<BallContacts>(c => c.game = game);
        ball.GameObject.AddComponent<ContactSounds>(s =>
        {
            s.contacts = contacts;
            s.clips = ContactSounds.MatchClips();
        });
        CrowdReactions reactions = gameObject.AddComponent<CrowdReactions>(r =>
        {
            r.game = game;
            r.contacts = contacts;
            r.clipOoh = SoundLibrary.NearMiss;
            r.clipApplause = SoundLibrary.Applause;
            r.clipHalfTime = SoundLibrary.HalfTimeWhistle;
        });
        gameObject.AddComponent<CrowdMood>(m =>
        {
            m.game = game;
            m.reactions = reactions;
            m.sideLayers = SoundLibrary.CrowdLayers[1..];
        });
    }

    /// <summary>
    /// The volumes that only report overlaps are tested only for what a behaviour listens for: the ball
    /// in a goal volume, a shot counter or a catching volume, and a footballer in a shooting spot. Nothing
    /// listens for the grass, the posts, the nets, the walls or the aims in a volume, nor for a footballer
    /// in another's catching volume, and a catching volume at the feet touches the grass at every step.
    /// </summary>
    private static void IgnoreUnheardOverlaps()
    {
        MeetOnly(Layers.Trigger, Layers.Ball);
        MeetOnly(Layers.Catcher, Layers.Ball, Layers.KickArea);
        MeetOnly(Layers.KickArea, Layers.Player, Layers.Catcher);
    }

    private static void MeetOnly(int volumes, params int[] heard)
    {
        int[] all = [Layers.Default, Layers.Wall, Layers.Goal, Layers.Player, Layers.Ball, Layers.Trigger, Layers.Catcher, Layers.KickArea];
        foreach (int layer in all)
        {
            if (Array.IndexOf(heard, layer) < 0)
            {
                PhysicsQuery.IgnoreLayerCollision(volumes, layer);
            }
        }
    }

    private static void AddTeam(List<GameObject> footballers, int team, TeamSide side, Ball ball, MatchSceneOptions options)
    {
        string prefix = team == 1 ? "Player" : "Opponent";
        footballers.Add(FootballerBuilder.Build($"{prefix}1", team, Role.Attacker, 1, Start(team, FirstOutfieldStart), ball, side, options.AddFootballer));
        footballers.Add(FootballerBuilder.Build($"{prefix}2", team, Role.Defender, 2, Start(team, SecondOutfieldStart), ball, side, options.AddFootballer));
        footballers.Add(FootballerBuilder.Build($"{prefix}Keeper", team, Role.Goalkeeper, 1, Start(team, KeeperStart), ball, side, options.AddFootballer));
    }

    private static Vector3 Start(int team, Vector3 homePosition) =>
        team == 1 ? homePosition : Mirror(homePosition);

    private static Ball BuildBall()
    {
        GameObject obj = SceneObjects.Create(MatchTags.Ball, null, new Vector3(0f, BallSpotHeight, 0f), Layers.Ball);
        obj.Tag = MatchTags.Ball;
        obj.Transform.LocalScale = new Vector3(2f * BallRadius);
        obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = BallMass;
            b.Drag = BallDrag;
            b.AngularDrag = BallAngularDrag;
            b.IsKinematic = true;
            b.CollisionDetection = CollisionDetection.ContinuousDynamic;
        });
        obj.AddComponent<SphereCollider>(c => c.Material = new PhysicsMaterial { Bounciness = BallBounciness });
        SceneObjects.Paint(obj, PrimitiveMesh.Sphere, BallColour);
        return obj.AddComponent<Ball>(b => b.baseHeight = BallSpotHeight);
    }

    private static GameObject BuildCamera(Ball ball)
    {
        GameObject camera = SceneObjects.Create(CameraName, null, CameraStart);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>(c => c.FieldOfView = CameraFieldOfView);
        camera.AddComponent<CameraFollow>(f => f.target = ball.Transform);
        return camera;
    }
}

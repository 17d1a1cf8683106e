using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Screens;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers;

/// <summary>
/// A computer-against-computer match scene in a headless host, stepped in frames of 0.02 s (one
/// physics step per frame). Footballers can be pinned: made kinematic at a chosen spot, so that a
/// frame's decisions can be checked against distances that the physics does not move.
/// </summary>
internal sealed class AiMatchWorld : IDisposable
{
    public const float Frame = 0.02f;

    private AiMatchWorld(HeadlessHost host, MatchSceneObjects scene)
    {
        Host = host;
        Scene = scene;
    }

    public HeadlessHost Host { get; }

    public MatchSceneObjects Scene { get; }

    public Game Game => Scene.Game;

    public Ball Ball => Scene.Ball;

    public AiCharacter Home1 => Forward(0);

    public AiCharacter Home2 => Forward(1);

    public AIGKCharacter HomeKeeper => Keeper(2);

    public AiCharacter Away1 => Forward(3);

    public AiCharacter Away2 => Forward(4);

    public AIGKCharacter AwayKeeper => Keeper(5);

    public IEnumerable<AiCharacter> Forwards => Active(0, 1, 3, 4);

    /// <summary>Builds the scene and runs its first frame; the match has not kicked off yet.</summary>
    public static AiMatchWorld Create(int difficulty = 2, bool twoASide = false, int seed = 1, Action<MatchSceneObjects>? addMore = null)
    {
        var host = new HeadlessHost(seed, Frame);
        host.Settings.SetInt(SettingsKeys.TwoVsTwo, twoASide ? 1 : 0);
        MatchSceneObjects? built = null;
        TestScenes.Register(AiFootballers.WatchOptions(addMore: scene =>
        {
            built = scene;
            addMore?.Invoke(scene);
        }));
        MatchSetup.Prepare("germany", "england", difficulty);
        host.Load(MatchScene.Name);
        host.Step();
        return new AiMatchWorld(host, built!);
    }

    public void Dispose() => Host.Runtime.UnloadScene();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Starts play at once: the clock runs and every computer footballer takes its default state.</summary>
    public void KickOff()
    {
        Game.StartGame(0f);
        Step();
    }

    /// <summary>Holds a footballer (or the ball) still at a spot on the grass, facing along <paramref name="facing"/>.</summary>
    public static void Pin(Character c, Vector3 at, Vector3? facing = null)
    {
        c.mRigidbody.IsKinematic = true;
        c.mTransform.Position = at;
        if (facing is Vector3 f)
        {
            c.mTransform.Rotation = GameMath.LookRotation(f, Vector3.UnitY);
        }
    }

    /// <summary>Every outfield footballer but <paramref name="except"/> stands pinned far apart in a state without checks.</summary>
    public void ParkForwards(params AiCharacter[] except)
    {
        int slot = 0;
        foreach (AiCharacter f in Forwards)
        {
            slot++;
            if (except.Contains(f))
            {
                continue;
            }

            f.defaultState = ForwardState.LOOK;
            f.state = ForwardState.LOOK;
            Pin(f, new Vector3(-12f + (slot * 6f), 0f, -8f));
        }
    }

    /// <summary>The ball frozen at a spot, free (its body kinematic until someone kicks it).</summary>
    public void PlaceBall(Vector3 at)
    {
        Ball.MRigidbody.IsKinematic = true;
        Ball.MRigidbody.Velocity = Vector3.Zero;
        Ball.Transform.Position = at;
    }

    /// <summary>Puts the ball into the catching volume of <paramref name="c"/> and steps until he holds it.</summary>
    public void GiveBall(Character c)
    {
        for (int i = 0; i < 20 && Ball.CurrentHolder != c; i++)
        {
            PlaceBall(c.mTransform.TransformPoint(Ball.playerBallPosition));
            Step();
        }

        Assert.Same(c, Ball.CurrentHolder);
    }

    /// <summary>Steps until the game time has reached <paramref name="time"/>.</summary>
    public void RunUntilTime(float time)
    {
        while (Time.Now < time)
        {
            Host.Step();
        }
    }

    private IEnumerable<AiCharacter> Active(params int[] indices)
    {
        foreach (int i in indices)
        {
            if (Scene.Footballers[i].ActiveSelf)
            {
                yield return Forward(i);
            }
        }
    }

    private AiCharacter Forward(int index) => Scene.Footballers[index].GetComponent<AiCharacter>()!;

    private AIGKCharacter Keeper(int index) => Scene.Footballers[index].GetComponent<AIGKCharacter>()!;
}

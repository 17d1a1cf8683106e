using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Makes a goal's net give when a goal goes in: the back of the net bellies out and swings back a few
/// times, the roof and the sides stretching with it. For the eye only; the net's colliders do not move.
/// </summary>
public sealed class GoalNetRipple : Component
{
    /// <summary>How far the back of the net first gives, in metres.</summary>
    public const float Amplitude = 0.35f;

    /// <summary>Swings per second.</summary>
    public const float Frequency = 2.2f;

    /// <summary>How fast the swing dies away, per second.</summary>
    public const float Damping = 2.5f;

    /// <summary>After this long the net is still again.</summary>
    public const float Duration = 2f;

    /// <summary>The team whose goals go into this net.</summary>
    public int scorer;

    /// <summary>+1 when the net lies toward positive x, −1 toward negative x.</summary>
    public float outward = 1f;

    public Transform back = null!;

    /// <summary>The roof and the side nets, which reach from the goal line to the back.</summary>
    public Transform[] reaching = [];

    private Game? game;
    private Action<int>? goalScored;
    private Vector3 backRest;
    private Vector3[] reachingRest = [];
    private Vector3[] reachingScale = [];
    private float startedAt = float.NegativeInfinity;

    /// <summary>How far the back of the net stands out from its rest now.</summary>
    public float Give { get; private set; }

    protected override void Awake()
    {
        backRest = back.LocalPosition;
        reachingRest = new Vector3[reaching.Length];
        reachingScale = new Vector3[reaching.Length];
        for (int i = 0; i < reaching.Length; i++)
        {
            reachingRest[i] = reaching[i].LocalPosition;
            reachingScale[i] = reaching[i].LocalScale;
        }
    }

    protected override void OnEnable()
    {
        game = Game.Instance;
        game.OnGoalScored.Add(goalScored ??= OnGoalScored);
    }

    protected override void OnDisable()
    {
        if (game is not null)
        {
            game.OnGoalScored.Remove(goalScored!);
            game = null;
        }
    }

    protected override void Update()
    {
        float t = Time.Now - startedAt;
        float give = t >= 0f && t < Duration ? Amplitude * MathF.Exp(-Damping * t) * MathF.Sin(2f * MathF.PI * Frequency * t) : 0f;
        if (give == Give)
        {
            return;
        }

        Give = give;
        back.LocalPosition = backRest + new Vector3(outward * give, 0f, 0f);
        for (int i = 0; i < reaching.Length; i++)
        {
            reaching[i].LocalPosition = reachingRest[i] + new Vector3(outward * give * 0.5f, 0f, 0f);
            reaching[i].LocalScale = reachingScale[i] + new Vector3(give, 0f, 0f);
        }
    }

    private void OnGoalScored(int team)
    {
        if (team == scorer)
        {
            startedAt = Time.Now;
        }
    }
}

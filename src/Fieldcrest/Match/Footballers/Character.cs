using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Session;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// What every footballer shares, human-controlled or computer-driven: registration with the ball
/// and the match, effective stats from the team's base stats, skills and morale, carrying the ball,
/// the kick released at the middle of the kick animation, the standard pass, the sliding tackle,
/// turning, the goal celebration and the kick-off reset. Movement and the choice of when to kick,
/// pass or tackle belong to the subclasses.
/// </summary>
public abstract class Character : Component
{
    /// <summary>The plain catching radius.</summary>
    public const float ballColliderRadius = 0.4f;

    /// <summary>Catching radius while a sliding tackle is starting: a sliding footballer takes the ball at once.</summary>
    public const float SlidingBallColliderRadius = 0.9f;

    /// <summary>Slowest body speed at which a sliding tackle can start.</summary>
    public const float MinTackleSpeed = 2f;

    /// <summary>Seconds between the starts of two sliding tackles.</summary>
    public const float TackleInterval = 2f;

    /// <summary>Seconds after a goal until the conceding side stands at its start positions.</summary>
    public const float ConcedingResetDelay = 2.1f;

    /// <summary>Seconds after a goal until the scorers stand at their start positions.</summary>
    public const float ScorerResetDelay = 2.2f;

    /// <summary>Normalised time of the kick animation at which the ball leaves the foot.</summary>
    public const float KickReleaseTime = 0.5f;

    /// <summary>Degrees the carried ball turns per unit of running speed per second.</summary>
    public const float BallSpinPerSpeed = 90f;

    /// <summary>Volume of the kick and slide sounds.</summary>
    public const float EffectVolume = 0.8f;

    /// <summary>Share of <see cref="EffectVolume"/> the softest kick is heard at; the hardest gets all of it.</summary>
    public const float SoftKickVolume = 0.6f;

    /// <summary>Ball speeds, in metres per second, from which a kick sounds as a shot and as a hard shot rather than a pass.</summary>
    public static readonly float[] KickSoundSpeeds = [24f, 32f];

    /// <summary>Kicks and slides nearer the camera than this play at full volume: about the near touchline.</summary>
    public const float SoundFullVolumeDistance = 14f;

    /// <summary>
    /// Half the width of the match camera's picture at one metre ahead (its 50° view at 16:9): a
    /// kick or slide pans by where it shows in the picture, fully at the picture's edge.
    /// </summary>
    public const float SoundViewHalfWidth = 0.83f;

    /// <summary>Pitch change per kick or slide, either way, so repeats never sound stamped out.</summary>
    public const float SoundPitchVariation = 0.06f;

    /// <summary>Most volume a kick or slide gives up at random, so two at once do not add up in step.</summary>
    public const float SoundVolumeVariation = 0.2f;

    /// <summary>The strength of a pass never falls below the team's base kick divided by this.</summary>
    public const float PassStrengthDivisor = 2.5f;

    /// <summary>Height of the body's collision box centre when standing.</summary>
    public const float BoxCentreHeight = 1f;

    /// <summary>Lowest team-morale level at which a side behind at half-time gets a bonus.</summary>
    public const int HalftimeMoraleLevel = 16;

    public static readonly int HashLocomotion = Animator.StringToHash(AnimatorController.BaseLayerName + "." + FootballerAnimation.Locomotion);
    public static readonly int HashKick = Animator.StringToHash(AnimatorController.BaseLayerName + "." + FootballerAnimation.Kick);
    public static readonly int HashSlidingTackle = Animator.StringToHash(AnimatorController.BaseLayerName + "." + FootballerAnimation.SlidingTackle);
    public static readonly int HashCommemorate = Animator.StringToHash(AnimatorController.BaseLayerName + "." + FootballerAnimation.Commemoration);
    public static readonly int HashIdle = Animator.StringToHash(AnimatorController.BaseLayerName + "." + FootballerAnimation.Idle);

    public static readonly int VelocityParameter = Animator.StringToHash(FootballerAnimation.VelocityParameter);
    public static readonly int TackleHeightParameter = Animator.StringToHash(FootballerAnimation.TackleHeightParameter);
    public static readonly int KickParameter = Animator.StringToHash(FootballerAnimation.KickParameter);
    public static readonly int SlidingTackleParameter = Animator.StringToHash(FootballerAnimation.SlidingTackleParameter);
    public static readonly int CommemorateParameter = Animator.StringToHash(FootballerAnimation.CommemorateParameter);

    /// <summary>2 marks a team's second outfield footballer, who sits out two-a-side matches.</summary>
    public int playerNumber = 1;

    /// <summary>The match is over; nothing repositions the footballer any more.</summary>
    public bool gameEnded;

    /// <summary>1 the human's side, 2 the computer's.</summary>
    public int team;

    public Role role;

    /// <summary>The team's base stats, shared with the team's records.</summary>
    public StatsInfo baseStats = new();

    /// <summary>The team's skills: the very object in <see cref="Data"/>, shared by the whole team.</summary>
    public SkillInfo skills = new();

    public BoxCollider mCollider = null!;

    public Transform mTransform = null!;

    public Rigidbody mRigidbody = null!;

    /// <summary>The catching volume, on a direct child object.</summary>
    public CapsuleCollider ballCollider = null!;

    /// <summary>Shown by the subclasses on the team-mate who would receive a pass.</summary>
    public GameObject? passMarker;

    /// <summary>The ball's scene node.</summary>
    public Transform ball = null!;

    public AudioClip? clipKick;

    /// <summary>Kick sounds from a pass to a hard shot, one more than <see cref="KickSoundSpeeds"/>; the kick's speed picks one. Without them, <see cref="clipKick"/> plays.</summary>
    public AudioClip[] clipKickStrengths = [];

    public AudioClip? clipSlide;

    /// <summary>The animation controller on the footballer's object or its model.</summary>
    public Animator animator = null!;

    /// <summary>Raised when this component takes the ball.</summary>
    public readonly GameEvent onBallReceived = new();

    /// <summary>Raised with this component after a pass.</summary>
    public readonly GameEvent<Character> onBallPassed = new();

    /// <summary>Raised with this component after a shot.</summary>
    public readonly GameEvent<Character> onBallShot = new();

    /// <summary>Raised with this component when it starts a tackle.</summary>
    public readonly GameEvent<Character> onTackle = new();

    /// <summary>Room for a side's outfield team-mates: a behaviour first switched on in play finds them without allocating.</summary>
    private const int TeamMatesRoom = 4;

    /// <summary>Outfield team-mates on other scene objects, in registration order.</summary>
    protected List<Character> teamMates = new(TeamMatesRoom);

    protected StatsInfo stats = new();

    protected MoraleManager moraleManager = null!;

    /// <summary>Wanted running direction, set by the subclasses.</summary>
    protected Vector3 movementDirection;

    /// <summary>Earliest time of the next kick or pass request.</summary>
    protected float nextKickTime;

    protected float posX;

    protected float posZ;

    protected float nextTackleTime;

    /// <summary>Body speed, updated each frame.</summary>
    protected float speed;

    protected KickType nextKick = KickType.Shoot;

    protected Ball ballComponent = null!;

    protected AudioSource audioKick = null!;

    protected AudioSource audioSlide = null!;

    /// <summary>The base layer's state, sampled each frame.</summary>
    protected AnimatorStateInfo animState;

    private bool hasBall;
    private Action? onGamePlayStart;
    private Action? onBallReceivedListener;
    private Action? onMoraleChanged;
    private Action<int>? onGoalScored;
    private Action<int>? onHalftime;
    private readonly Action backToStart;

    // Made here, so that a footballer's first reset after a goal leaves no garbage.
    protected Character()
    {
        backToStart = BackToStart;
    }

    /// <summary>This component holds the ball; setting it to true raises <see cref="onBallReceived"/>.</summary>
    public bool HasBall
    {
        get => hasBall;
        set
        {
            hasBall = value;
            if (value)
            {
                onBallReceived.Raise();
            }
        }
    }

    /// <summary>Effective stats, recomputed by <see cref="CalculateStats"/>.</summary>
    public StatsInfo Stats
    {
        get => stats;
        protected set => stats = value;
    }

    /// <summary>A sliding tackle is under way.</summary>
    public bool startedSliding { get; protected set; }

    /// <summary>What the next kick animation will do.</summary>
    public KickType NextKick => nextKick;

    /// <summary>Sets the ball flag without any event, when control moves between the two components of one footballer.</summary>
    public void CopyBall(bool value) => hasBall = value;

    /// <summary>Lays this footballer's morale on the team's skills and derives the effective stats from them.</summary>
    public void CalculateStats()
    {
        skills.ApplyBonus(moraleManager.TotalBonus);
        stats.runningSpeed = baseStats.runningSpeed + (skills.runningSkill / 6f);
        stats.snappiness = baseStats.snappiness + (skills.runningSkill / 6f);
        stats.rotationSpeed = baseStats.rotationSpeed + (skills.runningSkill * 0.125f);
        stats.kickIntensity = baseStats.kickIntensity + (skills.kickingSkill * 0.5f);
        stats.slidingSpeed = baseStats.slidingSpeed + (skills.runningSkill / 5f);
        stats.slidingCoodown = baseStats.slidingCoodown - (skills.defendingSkill * 0.1f);
        stats.gkAttackDistance = baseStats.gkAttackDistance + (skills.defendingSkill / 8.5f);
    }

    /// <summary>Kick-off reset after a goal: back to the start position a little later.</summary>
    public virtual void Reset()
    {
        if (!gameEnded)
        {
            ResetLater(ConcedingResetDelay);
        }
    }

    /// <summary>Back at the start position facing the ball after <paramref name="waitTime"/> seconds (at once for 0).</summary>
    public virtual IEnumerator<object?> ResetNow(float waitTime)
    {
        nextKickTime = 0f;
        if (waitTime != 0f)
        {
            yield return new WaitForSeconds(waitTime);
        }

        BackToStart();
    }

    /// <summary>Celebrates a goal: stands frozen facing the camera, then goes back to the start position.</summary>
    public void Commemorate()
    {
        animator.SetBool(KickParameter, false);
        animator.SetBool(CommemorateParameter, true);
        mRigidbody.IsKinematic = true;
        hasBall = false;
        Camera? view = Camera.Main;
        if (view is not null)
        {
            mTransform.Rotation = FlatLook(view.Transform.Position - mTransform.Position);
        }

        ResetLater(ScorerResetDelay);
    }

    /// <summary>What <see cref="ResetNow"/> does, as a delayed call: goals come often, and leave no garbage this way.</summary>
    private void ResetLater(float waitTime)
    {
        nextKickTime = 0f;
        StartDelayed(waitTime, backToStart);
    }

    /// <summary>The end of the kick-off reset: at the start position facing the ball, standing still.</summary>
    private void BackToStart()
    {
        if (!gameEnded)
        {
            mTransform.Position = new Vector3(posX, 0f, posZ);
            mTransform.Rotation = FlatLook(ball.Position - mTransform.Position);
            mRigidbody.Velocity = Vector3.Zero;
            mRigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void Awake()
    {
        moraleManager = GetComponent<MoraleManager>() ?? throw new InvalidOperationException($"Footballer '{Name}' needs a MoraleManager.");
        mCollider = GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"Footballer '{Name}' needs a BoxCollider.");
        animator = GetComponentInChildren<Animator>() ?? throw new InvalidOperationException($"Footballer '{Name}' needs an Animator.");
        ballComponent = ball.GameObject.GetComponent<Ball>() ?? throw new InvalidOperationException($"Footballer '{Name}' has no ball.");
        mRigidbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"Footballer '{Name}' needs a Rigidbody.");
        mTransform = Transform;
        // Made once: a behaviour switched on and off at every hand-over between the player and the computer allocates nothing.
        onBallReceivedListener = OnBallReceived;
        onMoraleChanged = CalculateStats;
        onGoalScored = OnGoalScored;
        onHalftime = OnHalftime;
        posX = mTransform.Position.X;
        posZ = mTransform.Position.Z;
        audioKick = AddAudioSource(clipKick, false, false, EffectVolume);
        audioSlide = AddAudioSource(clipSlide, false, false, EffectVolume);

        if (playerNumber == 2 && GameHelper.Is2v2())
        {
            // Two-a-side: the second outfield footballer takes no part at all.
            GameObject.SetActive(false);
            return;
        }

        ballComponent.players.Add(this);
        Game.Instance.players.Add(this);
        onGamePlayStart = OnGamePlayStart;
        Game.Instance.OnGameStarted.Add(onGamePlayStart);
    }

    protected override void Start()
    {
        Data data = Data.instance;
        if (team == 1)
        {
            baseStats = data.PlayerTeam.stats;
            skills = data.playerSkills ?? throw new InvalidOperationException("No skills chosen for team 1.");
        }
        else
        {
            baseStats = data.OpponentTeam.stats;
            skills = data.opponentSkills ?? throw new InvalidOperationException("No skills chosen for team 2.");
        }

        skills.Start();
        CalculateStats();
        HearFromCamera(audioKick);
        HearFromCamera(audioSlide);
        teamMates.Clear();
        List<Character> everyone = Game.Instance.players;
        for (int i = 0; i < everyone.Count; i++)
        {
            Character c = everyone[i];
            if (c.team == team && c.role != Role.Goalkeeper && c.GameObject != GameObject && c.GameObject.ActiveInHierarchy)
            {
                teamMates.Add(c);
            }
        }
    }

    protected override void OnEnable()
    {
        onBallReceived.Add(onBallReceivedListener!);
        moraleManager.OnMoraleChanged.Add(onMoraleChanged!);
        Game.Instance.OnGoalScored.Add(onGoalScored!);
        Game.Instance.OnHalftime.Add(onHalftime!);
    }

    protected override void OnDisable()
    {
        if (onBallReceivedListener is not null)
        {
            onBallReceived.Remove(onBallReceivedListener);
            moraleManager.OnMoraleChanged.Remove(onMoraleChanged!);
            Game.Instance.OnGoalScored.Remove(onGoalScored!);
            Game.Instance.OnHalftime.Remove(onHalftime!);
        }

        passMarker?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (onGamePlayStart is not null)
        {
            Game.Instance.OnGameStarted.Remove(onGamePlayStart);
        }
    }

    protected override void Update()
    {
        speed = mRigidbody.Velocity.Length();
        if (hasBall)
        {
            HandleBall();
        }

        Animate();
    }

    /// <summary>Called when the match starts.</summary>
    protected abstract void OnGamePlayStart();

    protected abstract override void FixedUpdate();

    /// <summary>Carries the ball in front of the feet, rolling it forward while running or kicking.</summary>
    protected virtual void HandleBall()
    {
        ball.Position = mTransform.TransformPoint(ballComponent.playerBallPosition);
        if (animState.fullPathHash == HashLocomotion || animState.fullPathHash == HashKick)
        {
            ball.Rotate(mTransform.Right, speed * BallSpinPerSpeed * Time.DeltaTime);
        }
    }

    /// <summary>The shot, released at the middle of the kick animation; the subclasses aim and strike it.</summary>
    protected virtual void Kick() => KickEvent();

    protected void KickEvent() => onBallShot.Raise(this);

    /// <summary>The standard pass to the team-mate nearest the ball, leading a running team-mate by one unit.</summary>
    protected virtual void Pass()
    {
        if (!hasBall)
        {
            return;
        }

        Character? mate = GetClosestTeamMateToBall();
        if (mate is null)
        {
            // Nobody to pass to: the footballer keeps the ball.
            return;
        }

        Vector3 own = mTransform.Position;
        Vector3 matePosition = mate.mTransform.Position;
        Vector3 aim = matePosition + GameMath.Normalized(mate.mRigidbody.Velocity);
        Vector3 direction = GameMath.Normalized(aim - own);
        float weakest = baseStats.kickIntensity / PassStrengthDivisor;
        float strength = Math.Min(Math.Max(weakest + Vector3.Distance(matePosition, own), weakest), stats.kickIntensity);
        ballComponent.Kicked(direction * strength);
        KickEnding();
        ballComponent.PassTo(mate);
        PassEvent();
    }

    protected void PassEvent() => onBallPassed.Raise(this);

    /// <summary>The subclasses' movement, run from their physics-step hook.</summary>
    protected abstract void Movement();

    /// <summary>Starts a sliding tackle when running fast enough and the last one is long enough ago.</summary>
    protected void SlidingTackle()
    {
        if (Time.Now < nextTackleTime || mRigidbody.Velocity.Length() < MinTackleSpeed)
        {
            return;
        }

        animator.SetBool(SlidingTackleParameter, true);
        ballCollider.Radius = SlidingBallColliderRadius;
        nextTackleTime = Time.Now + TackleInterval;
        startedSliding = true;
        audioSlide.Play();
        TackleEvent();
    }

    protected void TackleEvent() => onTackle.Raise(this);

    /// <summary>Turns the body toward <paramref name="to"/> about the vertical axis, at the footballer's turning rate.</summary>
    protected void Rotation(Vector3 to)
    {
        Quaternion target = GameMath.LookRotation(to, Vector3.UnitY);
        Quaternion turned = GameMath.Slerp(mRigidbody.Rotation, target, Time.DeltaTime * stats.rotationSpeed);
        mRigidbody.Rotation = Quaternion.Normalize(new Quaternion(0f, turned.Y, 0f, turned.W));
        mRigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Drives the animation parameters and reacts to the state: the kick, the end of a tackle, the end of a celebration.</summary>
    protected void Animate()
    {
        animState = animator.GetCurrentAnimatorStateInfo(0);
        Vector3 velocity = mRigidbody.Velocity;
        animator.SetFloat(VelocityParameter, velocity == Vector3.Zero ? 0f : velocity.Length());
        int state = animState.fullPathHash;
        if (state == HashKick && animState.normalizedTime > KickReleaseTime)
        {
            if (nextKick == KickType.Pass)
            {
                Pass();
            }
            else
            {
                Kick();
            }

            animator.SetBool(KickParameter, false);
        }
        else if (state == HashSlidingTackle || (hasBall && startedSliding))
        {
            animator.SetBool(SlidingTackleParameter, false);
            startedSliding = false;
            ballCollider.Radius = ballColliderRadius;
            float height = animator.GetFloat(TackleHeightParameter);
            Vector3 position = mTransform.Position;
            mTransform.Position = new Vector3(position.X, height, position.Z);
            Vector3 centre = mCollider.Center;
            mCollider.Center = new Vector3(centre.X, BoxCentreHeight - height, centre.Z);
        }
        else if (state == HashCommemorate)
        {
            animator.SetBool(CommemorateParameter, false);
            mRigidbody.IsKinematic = false;
        }
    }

    /// <summary>Places and varies a match sound from the camera; the camera is in place by the first frame.</summary>
    public static void HearFromCamera(AudioSource source)
    {
        source.Listener = Game.Instance.camera;
        source.FullVolumeDistance = SoundFullVolumeDistance;
        source.ViewHalfWidth = SoundViewHalfWidth;
        source.PitchVariation = SoundPitchVariation;
        source.VolumeVariation = SoundVolumeVariation;
    }

    /// <summary>Adds an audio source with these settings to the footballer's object.</summary>
    protected AudioSource AddAudioSource(AudioClip? clip, bool loop, bool playAtOnce, float volume) =>
        GameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = clip;
            source.Loop = loop;
            source.PlayOnAwake = playAtOnce;
            source.Volume = volume;
        });

    /// <summary>
    /// The team-mate nearest the ball. The first in the list is the candidate whether switched on or
    /// not; a later one replaces it only when strictly nearer and switched on.
    /// </summary>
    protected Character? GetClosestTeamMateToBall()
    {
        if (teamMates.Count == 0)
        {
            return null;
        }

        Character closest = teamMates[0];
        if (teamMates.Count == 1)
        {
            return closest;
        }

        Vector3 ballAt = ball.Position;
        float best = Vector3.Distance(closest.mTransform.Position, ballAt);
        for (int i = 1; i < teamMates.Count; i++)
        {
            Character mate = teamMates[i];
            float d = Vector3.Distance(mate.mTransform.Position, ballAt);
            if (d < best && mate.IsActiveAndEnabled)
            {
                closest = mate;
                best = d;
            }
        }

        return closest;
    }

    /// <summary>After the ball has left the foot: the kick sound, the ball no longer held, the kick request cleared.</summary>
    protected void KickEnding()
    {
        float speed = ballComponent.LastKickSpeed;
        int strength = KickStrength(speed);
        if (strength < clipKickStrengths.Length)
        {
            audioKick.Clip = clipKickStrengths[strength];
        }

        float hardest = KickSoundSpeeds[^1];
        audioKick.Volume = EffectVolume * GameMath.Lerp(SoftKickVolume, 1f, Math.Clamp(speed / hardest, 0f, 1f));
        audioKick.Play();
        hasBall = false;
        animator.SetBool(KickParameter, false);
    }

    /// <summary>0 for a kick at a pass's speed, up to the number of <see cref="KickSoundSpeeds"/> for a hard shot.</summary>
    public static int KickStrength(float speed)
    {
        int strength = 0;
        while (strength < KickSoundSpeeds.Length && speed >= KickSoundSpeeds[strength])
        {
            strength++;
        }

        return strength;
    }

    /// <summary>The footballer's own listener on <see cref="onBallReceived"/>.</summary>
    protected virtual void OnBallReceived()
    {
    }

    private static Quaternion FlatLook(Vector3 direction)
    {
        direction.Y = 0f;
        return GameMath.LookRotation(direction, Vector3.UnitY);
    }

    private void OnGoalScored(int scoringTeam)
    {
        if (Enabled && scoringTeam == team && !moraleManager.HadGoalBonus)
        {
            moraleManager.HadGoalBonus = true;
            MoraleUpdate(skills.moraleSkill / 4, skills.moraleSkill * 0.75f);
        }
    }

    private void OnHalftime(int losingTeam)
    {
        if (Enabled && !moraleManager.HadHalftimeBonus && losingTeam == team && skills.moraleSkill >= HalftimeMoraleLevel)
        {
            moraleManager.HadHalftimeBonus = true;
            MoraleUpdate(skills.moraleSkill / 4, skills.moraleSkill);
        }
    }

    /// <summary>Grants a bonus of <paramref name="value"/> levels for <paramref name="bonus"/> seconds, by chance unless <paramref name="ignoreChance"/>.</summary>
    private void MoraleUpdate(int value, float bonus, bool ignoreChance = true, float chanceModifier = 2f)
    {
        int r = GameRandom.Int(1, 100);
        if (r <= skills.moraleSkill * chanceModifier || ignoreChance)
        {
            moraleManager.AddBonus(value, bonus);
        }
    }
}

using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Session;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// Three-a-side only: moves human control between the two outfield footballers of a person's team, on the
/// pass button while the controlled one lacks the ball, and by itself when the ball reaches the other.
/// </summary>
public sealed class PlayerSwitcher : Component
{
    /// <summary>Seconds after a pass-button switch before the button may switch again.</summary>
    public const float SwitchCooldown = 0.2f;

    // Each runtime has its own.
    private static readonly RuntimeLocal<PlayerSwitcher> Held = new();

    public static PlayerSwitcher? instance
    {
        get => Held.Value;
        set => Held.Value = value;
    }

    /// <summary>Human-control behaviour of the footballer that starts human-controlled.</summary>
    public PlayerCharacter? p1;

    /// <summary>Human-control behaviour of the footballer that starts computer-driven.</summary>
    public PlayerCharacter? p2;

    /// <summary>The behaviour the human controls now: <see cref="p1"/> or <see cref="p2"/>.</summary>
    public Character? current;

    public Ball? ballComponent;

    /// <summary>Where the switcher hears the pass button: the relay's event, unless it switches for a second player.</summary>
    public CallbackList<LegacyButtonEvent>? buttons;

    private float switchTime;

    /// <summary>Hands both footballers over: the human's one to the computer and the other to the human.</summary>
    public void Switch()
    {
        p1!.SwitchPlayer();
        p2!.SwitchPlayer();
        current = p1.Enabled ? p1 : p2;
    }

    public void On_ButtonPress(string buttonName)
    {
        if (GameTime.Now < switchTime || buttonName != LegacyController.Pass || current!.HasBall)
        {
            return;
        }

        switchTime = GameTime.Now + SwitchCooldown;
        Switch();
    }

    /// <summary>
    /// Runs just before the ball makes <paramref name="c"/> its holder: a ball reaching the team-mate
    /// goes to that footballer's human-control behaviour, which now takes over.
    /// </summary>
    public void AutoSwitch(ref Character c)
    {
        if (c == current)
        {
            return;
        }

        if (c.GameObject == p1!.GameObject || c.GameObject == p2!.GameObject)
        {
            Switch();
            c = current!;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => current = p1;

    protected override void OnEnable()
    {
        if (!GameHelper.Is2v2())
        {
            ballComponent!.BallGiven.Add(AutoSwitch);
            (buttons ?? LegacyController.On_ButtonPress).Add(On_ButtonPress);
        }
    }

    protected override void OnDisable()
    {
        if (!GameHelper.Is2v2())
        {
            ballComponent!.BallGiven.Remove(AutoSwitch);
            (buttons ?? LegacyController.On_ButtonPress).Remove(On_ButtonPress);
        }
    }
}

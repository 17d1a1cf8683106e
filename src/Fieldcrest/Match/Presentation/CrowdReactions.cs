using Fieldcrest.Content;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The crowd's answers to the play beyond the goals' cheer and groan: an "ooh" when a shot hits the
/// frame, flies narrowly past or is saved, applause once the cheer for a goal dies down and at full
/// time, and the referee's half-time whistle (play goes on through it).
/// </summary>
public sealed class CrowdReactions : Component
{
    /// <summary>Seconds after a goal's cheer starts that the applause comes in.</summary>
    public const float ApplauseAfterCheer = 2.5f;

    /// <summary>Seconds after the final whistle starts that the applause comes in.</summary>
    public const float ApplauseAfterFullTime = 1f;

    /// <summary>Fewest seconds between two oohs, so a scramble in the box is one ooh.</summary>
    public const float OohInterval = 3f;

    /// <summary>How far the applause's two takes pan apart.</summary>
    public const float ApplausePan = 0.6f;

    public const float OohVolume = 0.6f;

    public const float ApplauseVolume = 0.55f;

    /// <summary>How far beside a post, and short of the goal line, a shot against the end wall counts as narrowly wide.</summary>
    public const float NearMissWidth = 3f;

    public const float NearMissDepth = 2f;

    public Game game = null!;

    public BallContacts contacts = null!;

    public AudioClip[] clipOoh = [];

    /// <summary>Takes of applause, played together across the stereo.</summary>
    public AudioClip[] clipApplause = [];

    public AudioClip? clipHalfTime;

    private readonly List<AudioSource> applause = [];
    private AudioSource ooh = null!;
    private AudioSource halfTimeWhistle = null!;
    private Action<BallContact>? contacted;
    private Action<int>? goalScored;
    private Action? fullTime;
    private Action? halfTime;
    private Action? applaud;
    private float nextOoh;
    private int nextOohClip;

    /// <summary>Whether the half-time whistle is sounding.</summary>
    public bool WhistleSounding => halfTimeWhistle.IsPlaying;

    /// <summary>Whether a contact is a shot narrowly missing or being saved: the frame, the side netting, a keeper, the boards beside the goal.</summary>
    public static bool NearMiss(BallContact contact)
    {
        if (!contact.FromShot)
        {
            return false;
        }

        return contact.Kind switch
        {
            BallContactKind.Post or BallContactKind.Crossbar or BallContactKind.Net => true,
            BallContactKind.KeeperCatch or BallContactKind.KeeperParry => true,
            _ => MathF.Abs(contact.Position.X) > HalfLength - NearMissDepth && MathF.Abs(contact.Position.Z) < GoalHalfWidth + NearMissWidth,
        };
    }

    protected override void Awake()
    {
        ooh = AddSource(OohVolume, 0f);
        halfTimeWhistle = AddSource(game.clipGoalVol, 0f);
        halfTimeWhistle.Clip = clipHalfTime;
        for (int i = 0; i < clipApplause.Length; i++)
        {
            float pan = clipApplause.Length == 1 ? 0f : ApplausePan * ((2f * i / (clipApplause.Length - 1)) - 1f);
            AudioSource source = AddSource(ApplauseVolume, pan);
            source.Clip = clipApplause[i];
            applause.Add(source);
        }

        applaud = Applaud;
    }

    protected override void OnEnable()
    {
        contacts.OnContact.Add(contacted ??= OnContact);
        game.OnGoalScored.Add(goalScored ??= OnGoalScored);
        game.OnFullTime.Add(fullTime ??= OnFullTime);
        game.OnHalfTimeReached.Add(halfTime ??= OnHalfTime);
    }

    protected override void OnDisable()
    {
        contacts.OnContact.Remove(contacted!);
        game.OnGoalScored.Remove(goalScored!);
        game.OnFullTime.Remove(fullTime!);
        game.OnHalfTimeReached.Remove(halfTime!);
    }

    private AudioSource AddSource(float volume, float pan) =>
        GameObject.AddComponent<AudioSource>(s =>
        {
            s.Volume = volume;
            s.Pan = pan;
        });

    private void OnContact(BallContact contact)
    {
        if (clipOoh.Length == 0 || game.goal || game.gameEnded || Time.Now < nextOoh || !NearMiss(contact))
        {
            return;
        }

        nextOoh = Time.Now + OohInterval;
        ooh.Clip = clipOoh[nextOohClip];
        nextOohClip = (nextOohClip + 1) % clipOoh.Length;
        ooh.Play();
    }

    // The home crowd applauds its own side's goals; the computer's are met with the groan alone.
    private void OnGoalScored(int team)
    {
        if (team == 1)
        {
            StartDelayed(ApplauseAfterCheer, applaud!);
        }
    }

    private void OnFullTime() => StartDelayed(ApplauseAfterFullTime, applaud!);

    private void OnHalfTime() => halfTimeWhistle.Play();

    private void Applaud()
    {
        for (int i = 0; i < applause.Count; i++)
        {
            applause[i].Play();
        }
    }
}

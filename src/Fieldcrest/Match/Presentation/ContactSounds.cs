using Fieldcrest.Content;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Plays what the ball strikes, where it strikes it: the boards, a post or the bar ringing, the net,
/// a keeper's catch or parry. Each kind takes its variations in turn, and its level follows the
/// impact's speed. A few sources take turns, so close contacts overlap instead of cutting each other.
/// </summary>
public sealed class ContactSounds : Component
{
    /// <summary>Impact speed, in metres per second, heard at the full volume.</summary>
    public const float FullImpact = 18f;

    /// <summary>Share of the full volume the lightest counted contact is heard at.</summary>
    public const float LightestShare = 0.25f;

    private const int Sources = 4;

    public BallContacts contacts = null!;

    /// <summary>The clips of each contact kind, indexed by <see cref="BallContactKind"/>.</summary>
    public AudioClip[][] clips = [];

    private readonly AudioSource[] sources = new AudioSource[Sources];
    private readonly int[] nextVariation = new int[Enum.GetValues<BallContactKind>().Length];
    private Action<BallContact>? contacted;
    private int nextSource;

    /// <summary>The match's clips for each kind of contact: the bar rings like a post, and a goal's ball swishes into the net.</summary>
    public static AudioClip[][] MatchClips() =>
    [
        SoundLibrary.WallHits,
        SoundLibrary.PostHits,
        SoundLibrary.PostHits,
        SoundLibrary.NetHits,
        SoundLibrary.KeeperCatches,
        SoundLibrary.KeeperParries,
    ];

    /// <summary>The volume of a contact at this impact speed.</summary>
    public static float Level(float speed) => Character.EffectVolume * Math.Clamp(speed / FullImpact, LightestShare, 1f);

    protected override void Awake()
    {
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject($"ContactSound{i + 1}", Transform).AddComponent<AudioSource>();
        }
    }

    protected override void Start()
    {
        foreach (AudioSource source in sources)
        {
            Character.HearFromCamera(source);
        }
    }

    protected override void OnEnable() => contacts.OnContact.Add(contacted ??= Play);

    protected override void OnDisable() => contacts.OnContact.Remove(contacted!);

    private void Play(BallContact contact)
    {
        int kind = (int)contact.Kind;
        if (kind >= clips.Length || clips[kind].Length == 0)
        {
            return;
        }

        AudioClip[] variations = clips[kind];
        AudioSource source = sources[nextSource];
        nextSource = (nextSource + 1) % sources.Length;
        source.Transform.Position = contact.Position;
        source.Clip = variations[nextVariation[kind]];
        nextVariation[kind] = (nextVariation[kind] + 1) % variations.Length;
        source.Volume = Level(contact.Speed);
        source.Play();
    }
}

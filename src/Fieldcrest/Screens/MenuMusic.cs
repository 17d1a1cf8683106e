using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Screens;

/// <summary>
/// The menus' music on their persistent music object: it fades in when the menus open, dips and comes
/// back as one screen gives way to the next (it plays on across them), and fades out as a match takes
/// the object away. It plays under the music channel's volume.
/// </summary>
public sealed class MenuMusic : Component
{
    public const float Volume = 0.55f;

    /// <summary>Seconds the music takes to come in when the menus open.</summary>
    public const float FadeInSeconds = 1.5f;

    /// <summary>Seconds it takes to fade away into a match.</summary>
    public const float FadeOutSeconds = 1.5f;

    /// <summary>Share of the volume the music dips to as the screen changes, and the seconds it takes to come back.</summary>
    public const float ScreenChangeDip = 0.4f;

    public const float ScreenChangeSeconds = 0.8f;

    public AudioClip? clip;

    private AudioSource source = null!;
    private Action<SceneDefinition>? sceneLoaded;
    private GameEvent<SceneDefinition>? loads;
    private float startedAt;
    private float changedAt = float.NegativeInfinity;

    /// <summary>The share of <see cref="Volume"/> the music plays at now.</summary>
    public float Level { get; private set; }

    protected override void Awake()
    {
        source = GameObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.Channel = AudioChannel.Music;
            s.StopFade = FadeOutSeconds;
            s.Volume = 0f;
        });
    }

    protected override void OnEnable()
    {
        loads = SceneManager.SceneLoaded;
        loads.Add(sceneLoaded ??= OnSceneLoaded);
        startedAt = Time.UnscaledTime;
        source.Play();
    }

    protected override void OnDisable() => loads?.Remove(sceneLoaded!);

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        float coming = Math.Clamp((now - startedAt) / FadeInSeconds, 0f, 1f);
        float back = Math.Clamp((now - changedAt) / ScreenChangeSeconds, 0f, 1f);
        float dip = GameMath.Lerp(ScreenChangeDip, 1f, back * back);
        Level = coming * dip;
        source.Volume = Volume * Level;
    }

    private void OnSceneLoaded(SceneDefinition scene) => changedAt = Time.UnscaledTime;
}

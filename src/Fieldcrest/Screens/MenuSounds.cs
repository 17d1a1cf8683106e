using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Screens;

/// <summary>
/// The menus' sounds: a tick as the keys or the pad move the focus, a blip for every button pressed
/// (falling for one that goes back, and for the back key), and a chime for a skill raised. It lives on
/// the menus' persistent music object, so a press that changes the screen is still heard whole.
/// </summary>
public sealed class MenuSounds : Component
{
    public const float Volume = 0.7f;

    /// <summary>Seconds a sound cut off by the next one, or by a match starting, takes to fade.</summary>
    public const float CutFade = 0.08f;

    public AudioClip? clipFocus;
    public AudioClip? clipPress;
    public AudioClip? clipBack;
    public AudioClip? clipSkill;

    private AudioSource focus = null!;
    private AudioSource press = null!;
    private Action<Button>? clicked;
    private Action? focusMoved;
    private GameEvent<Button>? clicks;
    private GameEvent? focusMoves;

    /// <summary>Plays the chime of a skill raised, over the press that raised it.</summary>
    public void SkillRaised() => Play(press, clipSkill);

    protected override void Awake()
    {
        focus = AddSource();
        press = AddSource();
    }

    protected override void OnEnable()
    {
        clicks = UiNavigation.Clicked;
        focusMoves = UiNavigation.FocusMoved;
        clicks.Add(clicked ??= OnClicked);
        focusMoves.Add(focusMoved ??= OnFocusMoved);
    }

    protected override void OnDisable()
    {
        clicks?.Remove(clicked!);
        focusMoves?.Remove(focusMoved!);
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && !(PopupManager.Instance?.IsShowing ?? false))
        {
            Play(press, clipBack);
        }
    }

    private void OnClicked(Button button) => Play(press, button.GoesBack ? clipBack : clipPress);

    private void OnFocusMoved() => Play(focus, clipFocus);

    private static void Play(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Play();
    }

    private AudioSource AddSource() =>
        GameObject.AddComponent<AudioSource>(s =>
        {
            s.Volume = Volume;
            s.StopFade = CutFade;
        });
}

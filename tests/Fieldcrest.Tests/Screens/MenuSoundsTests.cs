/*
 * Checks which sounds the menus play, using the audio backend that records each clip as it starts.
 * A test notes the number of records, acts, and looks only at those added since. Where it matters
 * whether a sound lasts, the recorded voice is asked for its present state.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;
using Fieldcrest.Tests.Screens.MainMenu;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Screens;

public sealed class MenuSoundsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own world and
    /// recording.
    /// </summary>
    private readonly MenuWorld world = MenuWorld.Create();

    private RecordingAudioBackend Audio => world.Host.AudioRecorder;

    private string[] PlayedSince(int count) => [.. Audio.Played.Skip(count).Select(p => p.ClipName)];

    [Fact]
    public void TheFocusTicksAsTheKeysMoveItAndAPressBlips()
    {
        int before = Audio.Played.Count;
        world.Host.Input.Tap(Key.Tab);
        world.Host.Step(2);
        world.Host.Input.Tap(Key.Tab);
        world.Host.Step(2);

        // Two Tabs give two ticks: the menu opens with a button focused, so the first Tab already
        // moves.
        Assert.Equal([SoundLibrary.FocusMove.Name, SoundLibrary.FocusMove.Name], PlayedSince(before));

        before = Audio.Played.Count;
        world.Press(MenuScene.HarderName);
        Assert.Equal([SoundLibrary.ButtonPress.Name], PlayedSince(before));
    }

    [Fact]
    public void TheBackButtonAndTheBackKeySoundAsGoingBackAndAreHeardOnTheNextScreen()
    {
        world.Load(OptionsScene.Name);
        int before = Audio.Played.Count;
        world.Press(OptionsScene.BackName);

        AudioPlayRecord back = Assert.Single(Audio.Played.Skip(before), p => p.ClipName == SoundLibrary.GoBack.Name);
        Assert.Equal(MenuScene.Name, world.Scene);
        // Press runs only three frames, so the sound has not had time to end by itself when this
        // is checked.
        Assert.True(Audio.IsPlaying(back.Voice), "the screen change cut the sound off");

        world.Load(OptionsScene.Name);
        before = Audio.Played.Count;
        world.Host.Input.Tap(Key.Escape);
        world.Host.Step(3);
        Assert.Contains(SoundLibrary.GoBack.Name, PlayedSince(before));
    }

    [Fact]
    public void RaisingASkillChimesOverItsPress()
    {
        // Exactly one point: the first click spends it and the second finds none.
        Prefs.SetInt(SettingsKeys.AttributePoints, 1);
        Prefs.SetInt(SettingsKeys.HelpUpgrade, 1);
        world.Load(UpgradeScene.Name);
        UpgradeMenu menu = GameObject.FindObjectOfType<UpgradeMenu>()!;
        int before = Audio.Played.Count;

        Click(menu.speedButton);

        Assert.Equal(SoundLibrary.SkillRaised.Name, Audio.Played[^1].ClipName);
        // The press sound may have been started, but it must no longer be playing beside the
        // chime.
        Assert.DoesNotContain(Audio.Played.Skip(before), p => p.ClipName == SoundLibrary.ButtonPress.Name && Audio.IsPlaying(p.Voice));

        // With no point left the button no longer raises anything, so it cannot chime.
        before = Audio.Played.Count;
        Click(menu.speedButton);
        Assert.DoesNotContain(SoundLibrary.SkillRaised.Name, PlayedSince(before));
    }

    [Fact]
    public void TheMusicFadesInPlaysOnAcrossScreensDippingAtEachChangeAndFadesIntoAMatch()
    {
        AudioPlayRecord music = Assert.Single(Audio.Played, p => p.ClipName == SoundLibrary.MenuMusic.Name);
        Assert.True(music.Loop);
        Assert.Equal(AudioChannel.Music, music.Channel);
        // The record holds the volume at the start, which is 0 for a fade in; GetVolume below
        // reads the current one.
        Assert.Equal(0f, music.Volume);
        MenuMusic player = GameObject.FindObjectOfType<MenuMusic>()!;
        world.Host.RunSeconds(MenuMusic.FadeInSeconds);
        Assert.Equal(MenuMusic.Volume, Audio.GetVolume(music.Voice), 3);

        // Loads through the host because world.Load also runs 1.5 s, in which the dip could pass
        // unseen.
        world.Host.Load(OptionsScene.Name);
        world.Host.Step(2);
        Assert.InRange(player.Level, MenuMusic.ScreenChangeDip - 0.05f, 0.6f);
        world.Host.RunSeconds(MenuMusic.ScreenChangeSeconds);
        Assert.Equal(1f, player.Level, 3);
        world.Load(MenuScene.Name);
        // Still one record after two screen changes, so the same voice played on without a
        // restart.
        Assert.Single(Audio.Played, p => p.ClipName == SoundLibrary.MenuMusic.Name);

        MatchSetup.Prepare("germany", "england", 1);
        // Here the settling time of world.Load is wanted: it lets the fade finish and the voice
        // stop.
        world.Load(Fieldcrest.Match.MatchScene.Name);
        Assert.Contains(music.Voice, Audio.Stopped);
        Assert.Null(GameObject.Find(Fieldcrest.Match.State.Game.MusicObjectName));
    }

    /// <summary>
    /// Calls the button directly, without the pointer or its place on the screen, and runs one
    /// frame.
    /// </summary>
    private void Click(Button button)
    {
        button.Click();
        world.Host.Step();
    }
}

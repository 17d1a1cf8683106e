/*
 * Drives the options screen in a headless menu world by pressing its buttons and tapping keys,
 * then compares the stored preference, the live audio, display or language state, and the text on
 * the screen. xUnit builds a new instance for each test case, so the constructor gives each one a
 * fresh world with the options scene loaded. A restart is imitated either by calling
 * GameOptions.ApplyStored on reset state or by starting a second host over the same settings.
 * Binding tests first put the screen into capture, then tap a key or pad button and let frames run
 * before reading the result.
 */
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Session;
using Fieldcrest.Tests.Screens.MainMenu;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.Options;

public sealed class OptionsScreenTests
{
    /// <summary>
    /// Holds the full screen and vertical sync state in memory, so tests read here what the screen
    /// switched.
    /// </summary>
    private readonly MemoryDisplaySettings display = new();
    private readonly MenuWorld world;

    public OptionsScreenTests()
    {
        world = MenuWorld.Create();
        // Installed before the scene loads, so that what the screen reads and switches is this
        // object and not another display.
        Display.Settings = display;
        world.Load(OptionsScene.Name);
    }

    /// <summary>
    /// Looked up again at each use, so it follows the scene that is loaded now. It is only valid
    /// while the options scene is up; after a return to the menu there is no such object to find.
    /// </summary>
    private OptionsScreen Screen => GameObject.FindObjectOfType<OptionsScreen>()!;

    [Fact]
    public void TheVolumeStepsByTenthsWithinItsRangeAndAppliesAtOnce()
    {
        world.Press(LocalisationKeys.Volume + "Down");
        world.Press(LocalisationKeys.Volume + "Down");

        // Two steps of 10 down from 100 leave 80. The store keeps whole percents, while the
        // listener gets the fraction 80 / 100 = 0.8.
        Assert.Equal(80, Prefs.GetInt(GameOptions.VolumeKey));
        Assert.Equal(0.8f, AudioListener.PlayerVolume, 4);
        Assert.Equal("80%", Screen.volumeValue!.Value);

        world.Press(LocalisationKeys.Volume + "Up");
        world.Press(LocalisationKeys.Volume + "Up");
        world.Press(LocalisationKeys.Volume + "Up");
        // Three steps up from 80 would give 110, so this shows the stop at 100.
        Assert.Equal(100, Prefs.GetInt(GameOptions.VolumeKey));

        // A pause mutes the game and its end gives the player's volume back.
        AudioListener.Volume = 0f;
        // The player's volume is back at 100 percent here, so the effective level equals the
        // game's own Volume: 0 while muted, 1 afterwards.
        Assert.Equal(0f, AudioListener.Effective);
        AudioListener.Volume = 1f;
        Assert.Equal(1f, AudioListener.Effective);
    }

    [Theory]
    [InlineData(LocalisationKeys.MusicVolume, GameOptions.MusicVolumeKey, AudioChannel.Music)]
    [InlineData(LocalisationKeys.EffectsVolume, GameOptions.EffectsVolumeKey, AudioChannel.Effects)]
    public void TheMusicAndEffectsVolumesStepApartFromTheMasterOneAndComeBackAfterARestart(string row, string key, AudioChannel channel)
    {
        // The cast needs the recording backend that the headless world runs with; with a different
        // backend the test would stop here.
        RecordingAudioBackend audio = (RecordingAudioBackend)AudioSystem.Backend;
        AudioChannel other = channel == AudioChannel.Music ? AudioChannel.Effects : AudioChannel.Music;
        for (int i = 0; i < 3; i++)
        {
            world.Press(row + "Down");
        }

        // Three steps of 10 down from 100 give 70 in the store, 0.7 on the channel and "70%" on
        // the row.
        Assert.Equal(70, Prefs.GetInt(key));
        Assert.Equal(0.7f, audio.ChannelVolume(channel), 4);
        // The other channel and the master volume must not move with this row.
        Assert.Equal(1f, audio.ChannelVolume(other));
        Assert.Equal(1f, AudioListener.PlayerVolume);
        Assert.Equal("70%", (channel == AudioChannel.Music ? Screen.musicVolumeValue : Screen.effectsVolumeValue)!.Value);

        // Only the live value is put back to full, not the preference, so the 0.7 read after
        // ApplyStored can only come from the store.
        AudioListener.SetChannelVolume(channel, 1f);
        GameOptions.ApplyStored();
        Assert.Equal(0.7f, AudioListener.ChannelVolume(channel), 4);

        // A new backend (a WAV render, the sound card) is given the channel's volume at once.
        var replacement = new RecordingAudioBackend();
        AudioSystem.Backend = replacement;
        Assert.Equal(0.7f, replacement.ChannelVolume(channel), 4);
    }

    [Fact]
    public void FullScreenAndVerticalSyncSwitchAtOnceAndComeBackAfterARestart()
    {
        world.Press(LocalisationKeys.FullScreen + "Toggle");
        world.Press(LocalisationKeys.VerticalSync + "Toggle");

        Assert.True(display.FullScreen);
        Assert.False(display.VSync);
        Assert.Equal("ON", Screen.fullScreenValue!.Value);
        Assert.Equal("OFF", Screen.vsyncValue!.Value);

        // A new settings object plays the display of the next run, so both values on it have to be
        // written by ApplyStored.
        var restarted = new MemoryDisplaySettings();
        Display.Settings = restarted;
        GameOptions.ApplyStored();
        Assert.True(restarted.FullScreen);
        Assert.False(restarted.VSync);
    }

    [Fact]
    public void TheWindowsFullScreenKeyAndTheOptionsChoiceAreOneStateShownOnTheScreen()
    {
        // F11 and Alt+Enter go through the same choice while the options are open.
        GameOptions.ToggleFullScreen();
        // The switch was made outside the screen, so a frame has to run before the label can
        // follow it.
        world.Host.Step();
        Assert.True(display.FullScreen);
        Assert.Equal("ON", Screen.fullScreenValue!.Value);

        world.Press(LocalisationKeys.FullScreen + "Toggle");
        Assert.False(display.FullScreen);
        Assert.Equal("OFF", Screen.fullScreenValue.Value);

        // Two switches within one frame cancel out, off to on to off, and the label must show the
        // final state.
        GameOptions.ToggleFullScreen();
        GameOptions.ToggleFullScreen();
        world.Host.Step();
        Assert.False(display.FullScreen);
        Assert.False(GameOptions.FullScreen);
        Assert.Equal("OFF", Screen.fullScreenValue.Value);
    }

    [Fact]
    public void TheLanguageChangesEveryLabelAtOnceAndIsKeptForTheNextRun()
    {
        Assert.Equal("System language", Screen.languageValue!.Value);

        world.Press(LocalisationKeys.Language + "Up");
        world.Press(LocalisationKeys.Language + "Up");

        Assert.Equal("French", Prefs.GetString(GameOptions.LanguageKey));
        Assert.Equal("French", LanguageManager.Instance!.language);
        string back = LanguageManager.Instance.Get(LocalisationKeys.Back).ToUpperInvariant();
        // Guards the next assertion: if the translated word were also BACK, an untranslated label
        // would pass unnoticed.
        Assert.NotEqual("BACK", back);
        Assert.Equal(back, GameObject.Find(OptionsScene.BackName + UiButtons.LabelSuffix)!.GetComponent<Text>()!.Value);

        // The second host shares only the settings of the first, so French can reach its language
        // manager only through the store.
        var restarted = new HeadlessHost(settings: world.Host.Settings);
        PersistentObjects.Place(GameSession.Current);
        restarted.Step();
        Assert.Equal("French", LanguageManager.Instance!.language);
    }

    [Fact]
    public void TheSystemLanguageIsUsedUntilAnotherIsChosen()
    {
        var host = new HeadlessHost();
        // Nothing is stored in this new host, so the device language decides. It is set before the
        // persistent objects are placed and started.
        host.Device.SystemLanguage = "Italian";
        PersistentObjects.Place(GameSession.Current);
        host.Step();

        Assert.Equal("Italian", LanguageManager.Instance!.language);
    }

    [Fact]
    public void AKeyIsBoundByChoosingTheActionAndPressingTheKey()
    {
        // Button names are the action's enum name followed by the column's suffix, which is how a
        // test addresses one cell of the table.
        world.Press(MatchAction.Shoot + OptionsScene.KeySuffix);
        Assert.Equal(MatchAction.Shoot, Screen.Capturing);
        Assert.Equal(OptionsScreen.Waiting, Screen.keyLabels[(int)MatchAction.Shoot].Value);
        Assert.NotEmpty(Screen.prompt!.Value);

        // Keys kept for the menus are passed over; the next key is taken.
        Tap(Key.Tab);
        Assert.Equal(MatchAction.Shoot, Screen.Capturing);
        Tap(Key.Space);

        Assert.Null(Screen.Capturing);
        Assert.Equal("Space", Prefs.GetString("controls.keys.shoot"));
        // Space now belongs to Shoot and must not be among the keys of Pass. The store joins keys
        // with a comma, the label with a spaced slash.
        Assert.Equal("J,K", Prefs.GetString("controls.keys.pass"));
        Assert.Equal("Space", Screen.keyLabels[(int)MatchAction.Shoot].Value);
        Assert.Equal("J / K", Screen.keyLabels[(int)MatchAction.Pass].Value);
        Assert.Empty(Screen.prompt.Value);
    }

    [Fact]
    public void EscapeCancelsABindingAndStaysOnTheScreen()
    {
        world.Press(MatchAction.Pause + OptionsScene.KeySuffix);

        Tap(Key.Escape);
        Assert.Null(Screen.Capturing);
        // The extra frames give a scene change time to happen, in case the same Escape were also
        // taken as a back press.
        world.Host.Step(5);

        Assert.Equal(OptionsScene.Name, world.Scene);
        Assert.Equal([Key.P], ActionBindings.Load().KeysOf(MatchAction.Pause));

        // The next back press leaves as usual.
        Tap(Key.Escape);
        Assert.Equal(MenuScene.Name, world.Scene);
    }

    [Fact]
    public void APadButtonIsBoundTheSameWayAndTheDefaultsComeBack()
    {
        world.Press(MatchAction.Pass + OptionsScene.PadSuffix);
        world.Host.Input.Tap(GamepadButton.FaceNorth);
        world.Host.Step(2);

        Assert.Equal(GamepadButton.FaceNorth, ActionBindings.Load().PadOf(MatchAction.Pass));
        // The label shows the letter on the button, not the enum name that is stored: FaceNorth
        // reads Y and FaceEast reads B.
        Assert.Equal("Y", Screen.padLabels[(int)MatchAction.Pass].Value);

        world.Press(OptionsScene.ResetName);

        Assert.Equal(GamepadButton.FaceEast, ActionBindings.Load().PadOf(MatchAction.Pass));
        Assert.Equal("B", Screen.padLabels[(int)MatchAction.Pass].Value);
    }

    [Fact]
    public void WhileABindingWaitsTheArrowsDoNotMoveTheFocus()
    {
        Tap(Key.Tab);
        Button focused = UiNavigation.Focused!;
        // With its handlers gone, the focused button can do nothing of its own while the keys are
        // tapped.
        focused.OnClick.Clear();
        // Capture is started directly instead of through the row's button, so the focus stays
        // where Tab put it.
        Screen.BeginCapture(MatchAction.RunUp, pad: false);

        Tap(Key.Down);

        Assert.Same(focused, UiNavigation.Focused);
        // The arrow ended up as the bound key, which shows that the capture received it and not
        // the navigation.
        Assert.Equal([Key.Down], ActionBindings.Load().KeysOf(MatchAction.RunUp));
    }

    /// <summary>
    /// Runs two frames after the tap, so the key has been handled before the caller reads the
    /// outcome.
    /// </summary>
    private void Tap(Key key)
    {
        world.Host.Input.Tap(key);
        world.Host.Step(2);
    }
}

/*
 * Drives the upgrade screen through a headless host, from the main menu or another scene, with
 * real clicks, key taps and scene loads. Start boots the menu, and a test then sets Prefs before
 * it opens the screen by the menu button or through OpenUpgrade. The private helpers find the live
 * UpgradeMenu and list its buttons and bars in the order of SkillKeys, so one row number picks the
 * same skill everywhere. Results are read both from Prefs and from the widgets, which have to
 * agree.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Screens.Upgrade;

/// <summary>The upgrade screen reached from the main menu: spending points, what can be pressed, and the way back.</summary>
public sealed class UpgradeScreenTests
{
    /// <summary>
    /// Buttons and Bars return their widgets in this same order; the row numbers and expected
    /// arrays rely on it.
    /// </summary>
    private static readonly string[] SkillKeys = [SettingsKeys.Speed, SettingsKeys.Shooting, SettingsKeys.Dribble, SettingsKeys.Defending, SettingsKeys.TeamMorale];

    [Fact]
    public void TheMenuButtonOpensTheScreenWhichStoresTheStartingLevelsAndShowsItsHelpOnce()
    {
        HeadlessHost host = Start();
        Click(host, FindButton("Upgrade"));

        Assert.Equal(UpgradeScene.Name, SceneManager.ActiveScene!.Name);
        // Nothing was stored beforehand, so opening the screen itself must have written the
        // starting level of 5.
        Assert.All(SkillKeys, k => Assert.Equal(5, Prefs.GetInt(k)));
        UpgradeMenu screen = Screen();
        // A bar is filled by level / 20, and 5 / 20 = 0.25.
        Assert.All(Bars(screen), b => Assert.Equal(0.25f, b.FillAmount));
        // With 0 unspent points there is nothing to spend, so no raise button can be pressed.
        Assert.All(Buttons(screen), b => Assert.False(b.Interactable));
        Assert.Equal(LanguageManager.Instance!.Get(LocalisationKeys.AtrAvailable) + ": 0", screen.attributeText.Value);
        PopupManager popup = PopupManager.Instance!;
        Assert.True(popup.IsShowing);
        Assert.Equal(LanguageManager.Instance.Get(LocalisationKeys.HelpUpgrade), popup.text.Value);
        // Closing the help is what stores its flag; the other tests set that flag up front to keep
        // the popup away.
        Click(host, popup.leftB);
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.HelpUpgrade));
    }

    /// <summary>
    /// A button can be pressed when points are left and its level is below 20. In the second row
    /// the raise takes 19 to 20 and leaves 1 point, so both full skills are locked and the other
    /// three stay open. The last two rows click a locked button, one at level 20 and one without
    /// points, and nothing may change.
    /// </summary>
    public static TheoryData<int[], int, int, int[], int, bool[]> Raises => new()
    {
        // levels, unspent, row raised, levels after, unspent after, pressable after
        { [5, 5, 5, 5, 5], 1, 0, [6, 5, 5, 5, 5], 0, [false, false, false, false, false] },
        { [19, 20, 5, 5, 5], 2, 0, [20, 20, 5, 5, 5], 1, [false, false, true, true, true] },
        { [19, 20, 5, 5, 5], 2, 1, [19, 20, 5, 5, 5], 2, [true, false, true, true, true] },
        { [12, 5, 5, 5, 5], 0, 4, [12, 5, 5, 5, 5], 0, [false, false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void ARaiseSpendsOnePointUpToTwentyAndTheButtonsShowWhatCanBePressed(int[] levels, int unspent, int row, int[] after, int unspentAfter, bool[] pressable)
    {
        HeadlessHost host = Start();
        for (int i = 0; i < SkillKeys.Length; i++)
        {
            Prefs.SetInt(SkillKeys[i], levels[i]);
        }

        Prefs.SetInt(SettingsKeys.AttributePoints, unspent);
        // Marks the help as already seen, so that its popup does not open in front of the buttons
        // the test clicks.
        Prefs.SetInt(SettingsKeys.HelpUpgrade, 1);
        OpenUpgrade(host);
        UpgradeMenu screen = Screen();

        // The click lands on the button's place on the screen even when it is locked, so the
        // screen's own locking is tested too.
        Click(host, Buttons(screen)[row]);

        Assert.Equal(after, SkillKeys.Select(k => Prefs.GetInt(k)));
        Assert.Equal(unspentAfter, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(pressable, Buttons(screen).Select(b => b.Interactable));
        Assert.Equal(after.Select(l => l / 20f), Bars(screen).Select(b => b.FillAmount));
        Assert.EndsWith(": " + unspentAfter, screen.attributeText.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The help flag is left unset here, so the popup is up when the screen opens. One Escape must
    /// do only one thing: the first closes the help and stays on the screen, the second leaves it.
    /// </summary>
    [Fact]
    public void TheBackKeyFirstClosesTheHelpThenReturnsToTheSceneTheScreenWasOpenedFrom()
    {
        HeadlessHost host = Start();
        // Starts from a scene other than the menu, to show that the way back is remembered and not
        // fixed to the menu.
        SceneManager.LoadScene("7 tournament");
        host.Step();
        OpenUpgrade(host);

        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.False(PopupManager.Instance!.IsShowing);
        Assert.Equal(UpgradeScene.Name, SceneManager.ActiveScene!.Name);

        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal("7 tournament", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void TheBackButtonReturnsToTheMenuAndTheProgressIsReported()
    {
        HeadlessHost host = Start();
        Prefs.SetInt(SettingsKeys.HelpUpgrade, 1);
        Prefs.SetInt(SettingsKeys.AttributePoints, 2);
        Click(host, FindButton("Upgrade"));
        Click(host, FindButton("UpgradeShooting"));

        Click(host, FindButton(UpgradeScene.BackButtonName));

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene!.Name);

        // Leaving the screen reports the spent point.
        Assert.Equal("1", PushTagManager.Instance!.UnspentPoints);
    }

    /// <summary>
    /// Two presses of Enter on the focused speed button take speed from 5 to 7 and leave 1 of the 3
    /// points, so the focus has to stay on the button after the first raise.
    /// </summary>
    [Fact]
    public void TheRaiseButtonsArePressedFromTheKeyboardThroughTheFocus()
    {
        HeadlessHost host = Start();
        Prefs.SetInt(SettingsKeys.AttributePoints, 3);
        Prefs.SetInt(SettingsKeys.HelpUpgrade, 1);
        OpenUpgrade(host);

        // Reached from the keys, the screen has the focus on the first raise button; Enter presses it twice.
        Assert.Same(Screen().speedButton, UiNavigation.Focused);
        foreach (Key key in new[] { Key.Enter, Key.Enter })
        {
            host.Input.Tap(key);
            host.Step(2);
        }

        Assert.Equal(7, Prefs.GetInt(SettingsKeys.Speed));
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.AttributePoints));
    }

    /// <summary>
    /// Registers the scenes before loading the menu and steps once so that the menu is up; the
    /// screen size must be set because Click works with screen positions.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        TestScenes.Register(new MatchSceneOptions());
        host.Load(MenuScene.Name);
        host.Step();
        return host;
    }

    /// <summary>
    /// Opens the screen through a LoadScene component, as a button would, so that the way back is
    /// recorded; the extra steps let the scene change finish.
    /// </summary>
    private static void OpenUpgrade(HeadlessHost host)
    {
        new GameObject("Opener").AddComponent<LoadScene>(l => l.backActive = false).OnClick(UpgradeScene.Name);
        host.Step(2);
    }

    /// <summary>
    /// Skips destroyed menus, which may still be listed after a scene change, and throws unless
    /// exactly one live menu is left.
    /// </summary>
    private static UpgradeMenu Screen() =>
        Runtime.Current.Objects.Select(o => o.GetComponent<UpgradeMenu>()).Single(m => m is not null && !m.IsDestroyed)!;

    private static Button[] Buttons(UpgradeMenu m) => [m.speedButton, m.shootingButton, m.dribbleButton, m.defendingButton, m.teamMoraleButton];

    private static Image[] Bars(UpgradeMenu m) => [m.speedPoints, m.shootingPoints, m.dribblePoints, m.defendintPoints, m.teamMoralePoints];

    /// <summary>
    /// Looks among the live objects by exact name and throws when none or several match.
    /// </summary>
    private static Button FindButton(string name) =>
        Runtime.Current.Objects.Single(o => o.Name == name && !o.IsDestroyed).GetComponent<Button>()!;

    /// <summary>
    /// Clicks the middle of the button's rectangle on the screen, then steps so that the press and
    /// what it starts, such as a scene load, are done before the test goes on.
    /// </summary>
    private static void Click(HeadlessHost host, Button button)
    {
        host.Input.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step(3);
    }
}

/*
 * Checks where the button focus lands after a menu button opens another screen. Each row opens one
 * screen by keys or by pointer, lets it settle, closes the first-time help if the row expects it,
 * and then inspects UiNavigation.Focused. Keys must leave a usable button of the new screen
 * focused, while the pointer must leave none.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;
using Fieldcrest.Tests.Screens.MainMenu;

namespace Fieldcrest.Tests.Screens;

/// <summary>The menu's screens reached from the keys answer the first key; reached with the pointer they show no focus.</summary>
public sealed class ScreenFocusTests
{
    public enum ReachedBy
    {
        Keys,
        KeysThroughTheFirstTimeHelp,
        Pointer,
    }

    [Theory]
    [InlineData(OptionsScene.Name, MenuScene.OptionsName, ReachedBy.Keys)]
    [InlineData(ReplaysScene.Name, MenuScene.ReplaysName, ReachedBy.Keys)]
    [InlineData(UpgradeScene.Name, MenuScene.UpgradeName, ReachedBy.Keys)]
    [InlineData(UpgradeScene.Name, MenuScene.UpgradeName, ReachedBy.KeysThroughTheFirstTimeHelp)]
    [InlineData(OptionsScene.Name, MenuScene.OptionsName, ReachedBy.Pointer)]
    [InlineData(UpgradeScene.Name, MenuScene.UpgradeName, ReachedBy.Pointer)]
    public void AScreenReachedFromTheKeysHasItsFirstButtonFocused(string scene, string menuButton, ReachedBy reachedBy)
    {
        // The setting is written while the world is being created, before the menu is used. Zero
        // makes the upgrade screen open its help popup; the other rows store 1 so that no popup
        // takes the Enter key or the focus.
        MenuWorld world = MenuWorld.Create(host => host.Settings.SetInt(SettingsKeys.HelpUpgrade, reachedBy == ReachedBy.KeysThroughTheFirstTimeHelp ? 0 : 1));
        if (reachedBy == ReachedBy.Pointer)
        {
            world.Press(menuButton);
            world.Host.RunSeconds(MenuWorld.SettleSeconds);
        }
        else
        {
            UiNavigation.Focus(world.FindButton(menuButton));
            world.Host.Input.Tap(Key.Enter);
            world.Host.RunSeconds(MenuWorld.SettleSeconds);
        }

        Assert.Equal(scene, world.Scene);
        if (reachedBy == ReachedBy.KeysThroughTheFirstTimeHelp)
        {
            Assert.True(world.Popup.IsShowing);
            // Enter must reach the popup's own button and close it. The focus then has to move on
            // to the screen, which the check against IsOnThePopup confirms.
            world.Host.Input.Tap(Key.Enter);
            world.Host.Step(3);
            Assert.False(world.Popup.IsShowing);
        }

        Button? focused = UiNavigation.Focused;
        // Compares two booleans, so a row fails both when keys leave no focus and when the pointer
        // leaves one.
        Assert.Equal(reachedBy != ReachedBy.Pointer, focused is not null);
        Assert.True(focused is null || (focused.IsActiveAndEnabled && !IsOnThePopup(world, focused)), $"{focused?.Name} is focused");
    }

    /// <summary>
    /// Climbs from the button's own transform through its parents until it meets the popup's
    /// transform or runs out of parents, so a button nested at any depth in the popup is found.
    /// </summary>
    private static bool IsOnThePopup(MenuWorld world, Button button)
    {
        for (Transform? t = button.Transform; t is not null; t = t.Parent)
        {
            if (t == world.Popup.Transform)
            {
                return true;
            }
        }

        return false;
    }
}

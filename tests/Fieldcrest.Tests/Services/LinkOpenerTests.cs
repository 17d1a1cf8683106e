/*
 * Makes the host's device refuse to open links and checks that the menu's rate button and the rate
 * panel's buttons fall back to a popup showing the address. The popup must stay until its left
 * button is pressed.
 */
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Services.Quorvane_Rate;
using Fieldcrest.Tests.Screens.MainMenu;

namespace Fieldcrest.Tests.Services;

/// <summary>On a machine with no browser or mail program, every link the player asks for says so, with its address.</summary>
public sealed class LinkOpenerTests
{
    private const string StorePage = "No web browser could open the page.\nYou can visit it yourself at:\nhttps://play.fieldcrest.example.com/store/apps/details?id=com.fieldcrest.game";
    private const string Mailbox = "No mail program could start a new message.\nYou can write to us yourself at:\nsupport@fieldcrest.example.com";

    /// <summary>
    /// The flag tells whether the button sits on the rate panel, which has to be opened first, or
    /// on the menu itself.
    /// </summary>
    public static TheoryData<string, bool, string> Buttons => new()
    {
        { MenuScene.RateName, false, StorePage },
        { RatePanelBuilder.LikeName, true, StorePage },
        { RatePanelBuilder.NormalName, true, Mailbox },
        { RatePanelBuilder.BadName, true, Mailbox },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ALinkNothingCanOpenShowsItsAddressUntilThePlayerHasReadIt(string button, bool onTheRatePanel, string expected)
    {
        // The device refuses links from the start, before any button is pressed.
        MenuWorld world = MenuWorld.Create(host => host.Device.OpensLinks = false);
        if (onTheRatePanel)
        {
            RatePlugin.instance!.OpenRatePanel();
            world.Host.Step();
        }

        world.Press(button);

        // The attempt is recorded even though it fails, so this proves that the link was tried
        // exactly once.
        Assert.Single(world.Host.Device.OpenedUrls);
        Assert.True(world.Popup.IsShowing, "nothing told the player that the link did not open");
        Assert.Equal(expected, world.Popup.text.Value);
        Assert.Equal("INFO", world.Popup.title.Value);
        world.Press(PopupBuilder.LeftButtonName);
        Assert.False(world.Popup.IsShowing);
        // A link that fails to open must be handled without a fault reaching the runtime.
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }
}

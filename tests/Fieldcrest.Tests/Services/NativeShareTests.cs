/*
 * Checks sharing to a named program and the generic share, as the device records them. An aimed
 * share goes out at once and sets IsProcessing, which drops further aimed shares until the focus
 * returns or FocusWaitLimit runs out. A generic share waits for the end of the frame and is never
 * held back. Start supplies the share component together with the persistent objects and the popup
 * that a generic share uses.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Services;

public sealed class NativeShareTests
{
    private const string Scene = "share scene";
    private const string Program = "chat-app";
    private const string Store = "https://play.fieldcrest.example.com/store/apps/details?id=com.fieldcrest.game";

    /// <summary>
    /// No focus change is raised between the two calls, so the first share is still in progress and
    /// the second is dropped, not queued.
    /// </summary>
    [Fact]
    public void TwoQuickAimedSharesStartOne()
    {
        (HeadlessHost host, NativeShareToParticularApp share) = Start();
        host.Device.InstalledPrograms.Add(Program);

        share.SharetxtMsg(Program);
        host.Step();
        share.SharetxtMsg(Program);
        host.Step();

        var (program, message) = Assert.Single(host.Device.Shares);
        Assert.Equal(Program, program);
        Assert.Equal(ShareTexts.Targeted(Store), message);
        // Spells the message out as well, so that a change to the text in ShareTexts is noticed.
        Assert.Equal(new ShareMessage("Fieldcrest", null, "Can you beat me! Try this game! \n\nDownload for free! \n\n" + Store), message);
    }

    /// <summary>
    /// Losing the focus alone does not end the wait, even after ten steps; only its return does.
    /// The second call is therefore dropped and the third goes through, giving two shares.
    /// </summary>
    [Fact]
    public void TheFocusComingBackAllowsTheNextAimedShare()
    {
        (HeadlessHost host, NativeShareToParticularApp share) = Start();
        host.Device.InstalledPrograms.Add(Program);
        share.SharetxtMsg(Program);
        host.Step();
        host.Device.RaiseFocusChanged(false);
        host.Step(10);
        share.SharetxtMsg(Program);
        Assert.Single(host.Device.Shares);

        host.Device.RaiseFocusChanged(true);
        host.Step();
        share.SharetxtMsg(Program);

        Assert.Equal(2, host.Device.Shares.Count);
    }

    /// <summary>
    /// No focus event ever comes here. Half a second before the limit the share still blocks, and
    /// half a second after it (limit - 0.5 + 1) it no longer does.
    /// </summary>
    [Fact]
    public void AProgramThatNeverTakesTheFocusBlocksOnlyForAFewSeconds()
    {
        (HeadlessHost host, NativeShareToParticularApp share) = Start();
        host.Device.InstalledPrograms.Add(Program);
        share.SharetxtMsg(Program);

        host.RunSeconds(NativeShareToParticularApp.FocusWaitLimit - 0.5f);
        Assert.True(share.IsProcessing);
        host.RunSeconds(1f);

        Assert.False(share.IsProcessing);
    }

    /// <summary>
    /// An unknown name and an empty one take the same path: a generic share with no target program.
    /// </summary>
    [Theory]
    [InlineData("not-installed")]
    [InlineData("")]
    public void AProgramThatIsNotInstalledGetsTheGenericShareAtTheEndOfTheFrame(string program)
    {
        (HeadlessHost host, NativeShareToParticularApp share) = Start();
        host.Device.InstalledPrograms.Add(Program);

        share.SharetxtMsg(program);
        // Nothing may be sent within the call itself; the share appears only once the frame has
        // been stepped.
        Assert.Empty(host.Device.Shares);
        host.Step();

        var (target, message) = Assert.Single(host.Device.Shares);
        Assert.Null(target);
        Assert.Equal(new ShareMessage("Download!!", "Fieldcrest", "Can you beat me! Try this game! \"Download for free! \" \n " + Store), message);
        // The generic share leaves no wait behind, so an aimed share may follow at once.
        Assert.False(share.IsProcessing);
        PopupManager popup = PopupManager.Instance!;
        Assert.True(popup.IsShowing);
        Assert.Equal("FIELDCREST", popup.title.Value);
        Assert.Contains("clipboard", popup.text.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The aimed share is still in progress, yet both generic ones go out after it; their null
    /// program marks them as generic.
    /// </summary>
    [Fact]
    public void GenericSharesAreNeverBlocked()
    {
        (HeadlessHost host, NativeShareToParticularApp share) = Start();
        host.Device.InstalledPrograms.Add(Program);
        share.SharetxtMsg(Program);

        share.OnShareSimpleText();
        share.OnShareSimpleText();
        host.Step();

        Assert.Equal([Program, null, null], host.Device.Shares.Select(s => s.Program));
    }

    /// <summary>
    /// The components are added to the share object only to have somewhere to live, and the opened
    /// pages are compared in the order of the calls.
    /// </summary>
    [Fact]
    public void TheMakersPagesOpenInTheBrowser()
    {
        (HeadlessHost host, NativeShareToParticularApp share) = Start();
        SocialMedia social = share.AddComponent<SocialMedia>();
        AdsWrappers wrappers = share.AddComponent<AdsWrappers>();

        social.facebookUrl();
        social.webUrl();
        wrappers.ShowMoreApps();

        Assert.Equal([ServiceLinks.SocialPage, ServiceLinks.WebSite, ServiceLinks.MoreAppsPage], host.Device.OpenedUrls);
        Assert.All(host.Device.OpenedUrls, url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
    }

    /// <summary>
    /// The popup must be built with the scene, because the generic share reports through
    /// PopupManager.Instance.
    /// </summary>
    private static (HeadlessHost Host, NativeShareToParticularApp Share) Start()
    {
        var host = new HeadlessHost();
        TextResources.Register(typeof(PersistentObjects).Assembly);
        SceneManager.Register(Scene, () =>
        {
            PersistentObjects.Place(GameSession.Current);
            PopupBuilder.Build(GameSession.Current);
            new GameObject("Share").AddComponent<NativeShareToParticularApp>();
        });
        host.Load(Scene);
        host.Step();
        return (host, GameObject.FindObjectOfType<NativeShareToParticularApp>()!);
    }
}

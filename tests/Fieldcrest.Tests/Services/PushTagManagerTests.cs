/*
 * Loads the persistent objects, gives the player skills with a bonus on top, and checks the two
 * figures PushTagManager reports.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Services;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Services;

public sealed class PushTagManagerTests
{
    private const string Scene = "tags scene";

    [Fact]
    public void TheFiguresAreTheUnspentPointsAndTheBaseSkillTotalWithoutMorale()
    {
        var host = new HeadlessHost();
        // Stored before the scene loads, so the points are there whenever the manager reads them.
        host.Settings.SetInt(SettingsKeys.AttributePoints, 7);
        TextResources.Register(typeof(PersistentObjects).Assembly);
        SceneManager.Register(Scene, () => PersistentObjects.Place(GameSession.Current));
        host.Load(Scene);
        host.Step();
        var skills = new SkillInfo(6, 7, 8, 9, 10);
        skills.ApplyBonus(3);
        Data.instance.playerSkills = skills;

        PushTagManager.Instance!.ReportPlayerSkills();

        Assert.Equal("7", PushTagManager.Instance.UnspentPoints);
        // The total is 6 + 7 + 8 + 9 + 10 = 40, so the bonus of 3 is not counted.
        Assert.Equal("40", PushTagManager.Instance.SkillTotal);
        // Reporting only updates the figures: it opens no page and starts no share.
        Assert.Empty(host.Device.OpenedUrls);
        Assert.Empty(host.Device.Shares);
    }
}

/*
 * Saves recordings into a temporary folder and checks what ReplayLibrary lists and how the replays
 * screen shows it. Open goes in through the main menu, as a player would, so the library has to be
 * filled before it is called. A chosen row raises a request on the shared ReplayRequests, and the
 * viewer scene takes it from there. The folder is removed after the test.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Session;
using Fieldcrest.Tests.Replays;
using Fieldcrest.Tests.Screens.MainMenu;

namespace Fieldcrest.Tests.Screens.Replays;

/// <summary>
/// The replays list over a folder of small recordings: what it lists and in which order, its pages,
/// and the request a chosen row hands to the replay viewer.
/// </summary>
public sealed class ReplaysScreenTests : IDisposable
{
    /// <summary>
    /// Kept as bytes, since the library stores a file's content; the tests save the same bytes
    /// several times under different times.
    /// </summary>
    private static readonly Lazy<byte[]> Recording = new(() => RecordedMatch.Record(3, 2, false, 8f));
    private static readonly DateTime Start = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The test framework makes a new instance for each test, so each gets a folder of its own and
    /// tests cannot see one another's recordings.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fieldcrest-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that saves nothing may never have created the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheListHoldsThePlayableRecordingsNewestFirstWithTeamsAndScore()
    {
        _ = new Runtime();
        var library = new ReplayLibrary(folder);
        string older = library.Save(Recording.Value, Start);
        // Three bytes are no recording at all, while the next file has the right length and start
        // but one flipped byte in the middle. Both must be left out without failing the list.
        library.Save([1, 2, 3], Start.AddMinutes(1));
        byte[] damaged = (byte[])Recording.Value.Clone();
        damaged[damaged.Length / 2] ^= 0xFF;
        library.Save(damaged, Start.AddMinutes(2));
        string newer = library.Save(Recording.Value, Start.AddMinutes(3));
        Replay replay = ReplayReader.Read(Recording.Value);

        List<ReplayListEntry> list = library.List();

        // Both good files hold identical bytes, so their order must come from the time they were
        // saved under and not from their content.
        Assert.Equal([newer, older], list.Select(e => e.Path));
        ReplayListEntry entry = list[0];
        Assert.Equal(("germany", "england"), (entry.Home, entry.Away));
        Assert.Equal((replay.Ending.PlayerScore, replay.Ending.OpponentScore), (entry.HomeScore, entry.AwayScore));
        // The time shown is the one recorded in the header, not the time passed to Save.
        Assert.Equal(replay.Header.RecordedAtUtc, entry.RecordedAtUtc);
        Assert.Contains($"GERMANY {entry.HomeScore} - {entry.AwayScore} ENGLAND", ReplaysScreen.Describe(entry), StringComparison.Ordinal);
    }

    [Fact]
    public void TheScreenShowsAPageOfRowsAndAChosenRowPlaysItsRecordingInTheViewerWhichComesBackHere()
    {
        var library = new ReplayLibrary(folder);
        // Two more than a page holds, so that the second page has exactly two rows.
        string[] saved = new string[ReplaysScene.RowsPerPage + 2];
        for (int i = 0; i < saved.Length; i++)
        {
            saved[i] = library.Save(Recording.Value, Start.AddMinutes(i));
        }

        var requests = new ReplayRequests();
        (MenuWorld world, ReplaysScreen screen) = Open(library, requests);

        Assert.Equal(ReplaysScene.RowsPerPage, ShownRows());
        Assert.False(screen.emptyLabel.GameObject.ActiveSelf);
        Assert.Equal(saved.Reverse(), screen.Entries.Select(e => e.Path));

        world.Press(ReplaysScene.NextName);
        // Pages count from zero, so this is the second one.
        Assert.Equal(1, screen.Page);
        Assert.Equal(2, ShownRows());

        // Row 1 is the second row of the second page and so the last entry. With the newest first,
        // that is the earliest saved file, saved[0].
        world.Press(ReplaysScene.RowName + "1");
        Assert.Equal(ReplayViewerScene.Name, world.Scene);
        ReplayRequest? request = GameObject.FindObjectOfType<ReplayViewerScreen>()!.Playing;
        Assert.NotNull(request);
        Assert.False(request.GoalsOnly);
        Assert.Equal(ReplaysScene.Name, request.ReturnScene);
        Assert.Equal(ReplayReader.Read(File.ReadAllBytes(saved[0])).Header.Seed, request.Replay.Header.Seed);
        // The viewer has taken the request, so it cannot be played again by a later visit.
        Assert.Null(requests.Pending);
    }

    [Fact]
    public void WithoutRecordingsTheScreenSaysSoAndTheBackKeyReturnsToTheMenu()
    {
        var requests = new ReplayRequests();
        (MenuWorld world, ReplaysScreen screen) = Open(new ReplayLibrary(folder), requests);

        Assert.Equal(0, ShownRows());
        Assert.True(screen.emptyLabel.GameObject.ActiveSelf);
        // With no entries there is no further page to offer.
        Assert.False(screen.next.GameObject.ActiveSelf);

        world.Host.Input.Tap(Key.Escape);
        world.Host.Step(3);
        Assert.Equal(MenuScene.Name, world.Scene);
        // Leaving by the back key must not raise a request.
        Assert.Null(requests.Pending);
    }

    /// <summary>
    /// Steps the host after pressing the menu's button, and checks that the scene has really
    /// changed before it looks for the screen.
    /// </summary>
    private static (MenuWorld World, ReplaysScreen Screen) Open(ReplayLibrary library, ReplayRequests requests)
    {
        MenuWorld world = MenuWorld.Create(replays: library, requests: requests);
        world.Press(MenuScene.ReplaysName);
        world.Host.Step(2);
        Assert.Equal(ReplaysScene.Name, world.Scene);
        return (world, GameObject.Find(ReplaysScene.ScreenName)!.GetComponent<ReplaysScreen>()!);
    }

    /// <summary>
    /// Counts the row buttons that are present, active and enabled. A row that cannot be found
    /// gives null, which is not equal to true and so counts as not shown.
    /// </summary>
    private static int ShownRows() =>
        Enumerable.Range(0, ReplaysScene.RowsPerPage).Count(i => GameObject.Find(ReplaysScene.RowName + i)?.GetComponent<Button>()?.IsActiveAndEnabled == true);
}

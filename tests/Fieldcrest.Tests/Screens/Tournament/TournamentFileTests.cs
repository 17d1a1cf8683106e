/*
 * Tests how TournamentManager writes, reads and guards its save file. Most tests put text straight
 * into a temporary folder, let the manager load it, and then compare records, bytes, file names
 * and log lines. StageOneFile is the shared sample, and the variants are made from it by text
 * replacement. A file that cannot be accepted has to count as no tournament: damaged content is
 * moved aside under another name, while a file that may not be touched stays put and the new
 * tournament lives in memory.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Screens.Tournament;

/// <summary>The tournament's save file: its exact bytes, reading it back, resuming from it, and surviving damage and crashes.</summary>
public sealed class TournamentFileTests : IDisposable
{
    /// <summary>
    /// Key order, spacing and number format all matter here, because the save test compares bytes.
    /// Ids and names have to match the roster too, or loading treats the file as damaged.
    /// </summary>
    private const string France = "{\"teamId\":3,\"stats\":{\"runningSpeed\":4.2,\"snappiness\":3,\"rotationSpeed\":3.1,\"kickIntensity\":25,\"slidingSpeed\":6,\"slidingCoodown\":2.7,\"gkAttackDistance\":3.5},\"name\":\"france\",\"mainColor\":{\"r\":0.1,\"g\":0.2,\"b\":0.7,\"a\":1}}";
    private const string Italy = "{\"teamId\":5,\"stats\":{\"runningSpeed\":4,\"snappiness\":3.3,\"rotationSpeed\":3,\"kickIntensity\":26.5,\"slidingSpeed\":6,\"slidingCoodown\":2.5,\"gkAttackDistance\":3.6},\"name\":\"italy\",\"mainColor\":{\"r\":0,\"g\":0.4,\"b\":0.9,\"a\":1}}";
    private const string Spain = "{\"teamId\":7,\"stats\":{\"runningSpeed\":4.1,\"snappiness\":3,\"rotationSpeed\":3.2,\"kickIntensity\":24,\"slidingSpeed\":6.2,\"slidingCoodown\":2.8,\"gkAttackDistance\":3.4},\"name\":\"spain\",\"mainColor\":{\"r\":0.8,\"g\":0.1,\"b\":0.1,\"a\":1}}";
    private const string Brazil = "{\"teamId\":1,\"stats\":{\"runningSpeed\":4.3,\"snappiness\":3.2,\"rotationSpeed\":3,\"kickIntensity\":25.5,\"slidingSpeed\":5.8,\"slidingCoodown\":2.6,\"gkAttackDistance\":3.5},\"name\":\"brazil\",\"mainColor\":{\"r\":1,\"g\":0.85,\"b\":0,\"a\":1}}";
    /// <summary>
    /// An undecided slot is written as a complete record with id 0 and an empty name, not as null
    /// or a missing key. Bracket.IsEmpty recognises it after loading.
    /// </summary>
    private const string Empty = "{\"teamId\":0,\"stats\":{\"runningSpeed\":0,\"snappiness\":0,\"rotationSpeed\":0,\"kickIntensity\":0,\"slidingSpeed\":0,\"slidingCoodown\":0,\"gkAttackDistance\":0},\"name\":\"\",\"mainColor\":{\"r\":0,\"g\":0,\"b\":0,\"a\":0}}";

    /// <summary>A first-round tournament for France in two-a-side, written by hand: the later rounds are empty slots.</summary>
    private const string StageOneFile =
        "{\"top1\":{\"team1\":" + Italy + ",\"team2\":" + Spain + "}," +
        "\"top2\":{\"team1\":" + France + ",\"team2\":" + Brazil + "}," +
        "\"bot1\":{\"team1\":" + Spain + ",\"team2\":" + Italy + "}," +
        "\"bot2\":{\"team1\":" + Brazil + ",\"team2\":" + Spain + "}," +
        "\"mid1\":{\"team1\":" + Empty + ",\"team2\":" + Empty + "}," +
        "\"mid2\":{\"team1\":" + Empty + ",\"team2\":" + Empty + "}," +
        "\"final\":{\"team1\":" + Empty + ",\"team2\":" + Empty + "}," +
        "\"playerTeam\":" + France + ",\"is2v2\":true,\"stage\":1}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case works in a folder
    /// of its own and Dispose ends its use.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AHandWrittenFileLoadsIntoItsRecordsAndIsSavedBackByteForByte()
    {
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        // The file is written after the world exists, so the manager has to look at the disk when
        // asked and not only at start-up.
        File.WriteAllText(folder.File(TournamentManager.FileName), StageOneFile);
        TournamentManager manager = world.Manager;

        Assert.True(manager.InitializeFromLoadedData());

        Assert.Equal("italy", manager.top1.team1.name);
        Assert.Equal("france", manager.PlayerTeam.name);
        Assert.Equal(3, manager.PlayerTeam.teamId);
        Assert.Equal(2.7f, manager.PlayerTeam.stats.slidingCoodown);
        Assert.Equal(0.85f, manager.bot2.team1.mainColor.g);
        Assert.True(Bracket.IsEmpty(manager.final.team2));
        Assert.Equal(0f, manager.mid1.team1.stats.kickIntensity);
        Assert.Equal(TournamentManager.QuarterFinals, manager.Stage);

        // The input is deleted first, so the bytes read below can only have come from SaveData.
        File.Delete(folder.File(TournamentManager.FileName));
        manager.SaveData();

        byte[] saved = File.ReadAllBytes(folder.File(TournamentManager.FileName));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(StageOneFile), saved);
    }

    [Fact]
    public void ResumingAtStageTwoRestoresTheRoundTheTeamSizeAndTheHumansQuarterFinal()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        // Replace matches exact text and returns the string unchanged when nothing matches, so an
        // edit to the sample constants can silently turn this back into a stage 1 file. In the
        // result mid1 has one team, mid2 has both, and the final is still empty.
        string stageTwo = StageOneFile
            .Replace("\"mid1\":{\"team1\":" + Empty, "\"mid1\":{\"team1\":" + Italy, StringComparison.Ordinal)
            .Replace("\"mid2\":{\"team1\":" + Empty + ",\"team2\":" + Empty, "\"mid2\":{\"team1\":" + France + ",\"team2\":" + Brazil, StringComparison.Ordinal)
            .Replace("\"stage\":1", "\"stage\":2", StringComparison.Ordinal);
        Files.WriteAllText(TournamentManager.FileName, stageTwo);
        // The stored setting deliberately contradicts the file, which says true. The asserts on
        // Is2v2 show that loading lets the saved tournament win.
        Prefs.SetInt(SettingsKeys.TwoVsTwo, 0);
        TournamentManager manager = world.Manager;

        Assert.True(manager.IsStarted());
        Assert.True(manager.InitializeFromLoadedData());

        Assert.Equal(TournamentManager.SemiFinals, manager.Stage);
        Assert.True(manager.JustLoaded);
        // Even at stage two PlayerBracket is the human's quarter-final, top2, and not the
        // semi-final in mid2.
        Assert.Same(manager.top2, manager.PlayerBracket);
        Assert.Equal("france", Data.instance.PlayerTeam.name);
        Assert.True(manager.is2v2);
        Assert.True(GameHelper.Is2v2());
        Assert.True(GameHelper.Is2v2T());
        Assert.Equal("brazil", manager.mid2.team2.name);
        Assert.True(Bracket.IsEmpty(manager.final.team1));

        // Playing a match ends the just-loaded state, and a win at stage 2 leads to the final.
        manager.MatchResult(playerWon: true);
        Assert.False(manager.JustLoaded);
        Assert.Equal(TournamentManager.FinalStage, manager.Stage);
    }

    /// <summary>
    /// The values probe float formatting: fractions without an exact binary form, the smallest and
    /// largest magnitudes, negative zero, and 2.7000003, which lies right beside 2.7. The literal
    /// 16777217 is 2^24 + 1, which a float cannot hold, so it is already rounded to 16777216 before
    /// the test starts.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(2.7000003f)]
    public void EveryFloatReadsBackBitForBit(float value)
    {
        ProgressionWorld world = ProgressionWorld.Create();
        TournamentManager manager = world.Manager;
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        teams[0].stats.slidingCoodown = value;
        teams[0].mainColor = new Fieldcrest.Platform.Graphics.Color(value, 0f, 0f, value);
        manager.Initialize(teams[0], teams);

        // SaveData is not called here, so LoadData depends on Initialize having written the file.
        Assert.True(manager.LoadData());

        TeamStats read = manager.Info!.playerTeam;
        // Bits are compared because -0f == 0f is true, and a lost sign would otherwise pass
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.stats.slidingCoodown));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.mainColor.a));
    }

    /// <summary>
    /// Each row must be refused as a whole. The first group breaks the JSON, a type, a range or a
    /// required key; 1e39, for example, is valid JSON but exceeds the largest float, about 3.4e38.
    /// In the second group the stage 2 row is refused because its semi-final slots are still empty.
    /// Replace changes each match, so a row aimed at one team alters that team wherever it appears.
    /// </summary>
    public static TheoryData<string> DamagedFiles() => new()
    {
        string.Empty,
        "not json at all",
        "[]",
        "null",
        StageOneFile[..(StageOneFile.Length / 2)],
        StageOneFile.Replace("\"stage\":1", "\"stage\":\"1\"", StringComparison.Ordinal),
        StageOneFile.Replace("\"stage\":1", "\"stage\":4", StringComparison.Ordinal),
        StageOneFile.Replace("\"is2v2\":true", "\"is2v2\":1", StringComparison.Ordinal),
        StageOneFile.Replace(",\"playerTeam\":" + France, string.Empty, StringComparison.Ordinal),
        StageOneFile.Replace("\"playerTeam\":" + France, "\"playerTeam\":" + Empty, StringComparison.Ordinal),
        StageOneFile.Replace("\"slidingCoodown\":2.7", "\"slidingCoodown\":1e39", StringComparison.Ordinal),
        StageOneFile.Replace("\"teamId\":3", "\"teamId\":-3", StringComparison.Ordinal),
        StageOneFile.Replace("\"teamId\":3", "\"teamId\":3.5", StringComparison.Ordinal),
        StageOneFile.Replace("\"name\":\"spain\"", "\"name\":null", StringComparison.Ordinal),
        StageOneFile.Replace("\"mainColor\":{\"r\":0.1,\"g\":0.2,\"b\":0.7,\"a\":1}", "\"mainColor\":{\"r\":0.1}", StringComparison.Ordinal),

        // Whole JSON, but not a tournament of this game's teams: one byte of a name, an id past the
        // roster, the human's team in no bracket, a key written twice.
        StageOneFile.Replace("\"name\":\"spain\"", "\"name\":\"spaim\"", StringComparison.Ordinal),
        StageOneFile.Replace("\"playerTeam\":" + France, "\"playerTeam\":" + France.Replace("france", "frence", StringComparison.Ordinal), StringComparison.Ordinal),
        StageOneFile.Replace("\"teamId\":7", "\"teamId\":4000", StringComparison.Ordinal),
        StageOneFile.Replace("\"top2\":{\"team1\":" + France, "\"top2\":{\"team1\":" + Italy, StringComparison.Ordinal),
        StageOneFile.Replace("\"stage\":1", "\"stage\":2", StringComparison.Ordinal),
        StageOneFile.Replace("\"is2v2\":true", "\"is2v2\":true,\"is2v2\":false", StringComparison.Ordinal),
        StageOneFile.Replace("\"name\":\"italy\"", "\"name\":\"italy\",\"name\":\"sweden\"", StringComparison.Ordinal),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideWithOneWarningAndCountsAsNoTournament(string damaged)
    {
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        File.WriteAllText(folder.File(TournamentManager.FileName), damaged);
        TournamentManager manager = world.Manager;

        Assert.False(manager.IsStarted());
        // The second call finds the file already moved, so it must return false again without a
        // second warning or a second copy.
        Assert.False(manager.IsStarted());
        Assert.False(manager.InitializeFromLoadedData());

        Assert.Null(manager.Info);
        string aside = TournamentManager.DamagedPrefix + TournamentManager.DamagedExtension;
        // This is the complete folder listing, so the original name must be gone and no temporary
        // or lock file may be left.
        Assert.Equal([aside], folder.FileNames());
        // The copy must hold the damaged text unchanged, so that a player's data can still be
        // looked at.
        Assert.Equal(damaged, File.ReadAllText(folder.File(aside)));
        var warning = Assert.Single(world.Host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RepeatedDamageKeepsEveryDamagedCopy()
    {
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        File.WriteAllText(folder.File(TournamentManager.FileName), "first");
        Assert.False(world.Manager.IsStarted());
        // A new file appears after the first was set aside. The manager has to check the disk
        // again, and to pick a free name instead of overwriting the first copy.
        File.WriteAllText(folder.File(TournamentManager.FileName), "second");
        Assert.False(world.Manager.IsStarted());

        Assert.Equal(["TournamentInfo.damaged-2.json", "TournamentInfo.damaged.json"], folder.FileNames());
        Assert.Equal("second", File.ReadAllText(folder.File("TournamentInfo.damaged-2.json")));
    }

    [Fact]
    public void ACrashBetweenWritingAndRenamingLeavesThePreviousTournamentWhole()
    {
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        File.WriteAllText(folder.File(TournamentManager.FileName), StageOneFile);

        // What a crash after writing the new file but before its rename leaves behind: a torn temporary file.
        string stageTwo = StageOneFile.Replace("\"stage\":1", "\"stage\":2", StringComparison.Ordinal);
        // The first 100 characters are not complete JSON, so loading would fail if the temporary
        // file were ever preferred to the real one.
        File.WriteAllText(folder.File(TournamentManager.FileName + AtomicFile.TemporarySuffix), stageTwo[..100]);

        TournamentManager manager = world.Manager;
        Assert.True(manager.InitializeFromLoadedData());
        Assert.Equal(TournamentManager.QuarterFinals, manager.Stage);

        // Only the stage changes, so the expected text differs from the sample in one digit. As a
        // file to load it would count as damaged, because its semi-finals are empty; here only the
        // saved text is compared.
        manager.Stage = TournamentManager.SemiFinals;
        manager.SaveData();

        // The torn temporary file is left alone: it could as well be another writer's, being written now.
        Assert.Equal(
            [TournamentManager.FileName, TournamentManager.FileName + AtomicFile.LockSuffix, TournamentManager.FileName + AtomicFile.TemporarySuffix],
            folder.FileNames());
        Assert.Equal(stageTwo, File.ReadAllText(folder.File(TournamentManager.FileName)));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsLoggedAndKeepsThePreviousFile()
    {
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        File.WriteAllText(folder.File(TournamentManager.FileName), StageOneFile);
        TournamentManager manager = world.Manager;
        Assert.True(manager.InitializeFromLoadedData());
        // A directory under the lock file's name prevents the lock from being opened as a file,
        // which makes the save fail on each platform without changing permissions.
        Directory.CreateDirectory(folder.File(TournamentManager.FileName + AtomicFile.LockSuffix));

        manager.Stage = TournamentManager.SemiFinals;
        manager.SaveData();

        // SaveData must not throw: the failure shows only as one error line, and the old file
        // stays complete.
        Assert.Single(world.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(StageOneFile, File.ReadAllText(folder.File(TournamentManager.FileName)));
    }

    [Fact]
    public void AFileFarLargerThanAnyTournamentIsKeptAsideWithoutBeingRead()
    {
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        // The using block closes the stream before IsStarted runs, because on Windows an open
        // handle could stop the file from being moved aside.
        using (var huge = new FileStream(folder.File(TournamentManager.FileName), FileMode.CreateNew))
        {
            huge.SetLength(1L << 30); // sparse: a gigabyte that takes no disk space
        }

        Assert.False(world.Manager.IsStarted());

        Assert.Equal([TournamentManager.DamagedPrefix + TournamentManager.DamagedExtension], folder.FileNames());
        Assert.Single(world.Host.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Takes its rows from the enum, so a new SavedFileKind is tested without a change here.
    /// </summary>
    public static TheoryData<SavedFileKind> Kinds() => [.. Enum.GetValues<SavedFileKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheTournamentFileNeverReachesOutsideTheDataFolder(SavedFileKind kind)
    {
        // The fixture is given the first 40 characters of the sample, which are not a whole
        // tournament, so IsStarted has to be false even if the text is read.
        using var fixture = new SavedFileFixture(kind, TournamentManager.FileName, StageOneFile[..40]);
        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(fixture.Data.Path));
        TournamentManager manager = world.Manager;

        bool started = OffThread.Run(manager.IsStarted);
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        manager.Initialize(teams[0], teams);
        manager.SaveData();
        // Has to be evaluated before EraseData removes the saved tournament. A null LinkTarget
        // together with Exists means an ordinary file rather than a link.
        bool savedInTheDataFolder = new FileInfo(fixture.Entry) is { LinkTarget: null, Exists: true };
        manager.EraseData();

        Assert.False(started);
        // Checked after load, save and erase have all run, so a stray write or delete by any of
        // the three would show.
        fixture.AssertOutsideUntouched();
        Assert.Equal(TournamentManager.QuarterFinals, manager.Stage);
        // Two outcomes are allowed, depending on the kind: the entry is left in place and nothing
        // is saved to disk, or it is moved aside and a normal save follows. In both the log gets
        // exactly one line at warning level or above.
        if (fixture.LeftAlone)
        {
            // Kept in memory for the session, said once; the link stays exactly as it was.
            Assert.Single(world.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
            Assert.Equal([TournamentManager.FileName], fixture.Data.FileNames());
            Assert.True(fixture.IsTheLink(fixture.Entry));
        }
        else
        {
            // The link itself is set aside; the new tournament is saved in the data folder's own file.
            string aside = TournamentManager.DamagedPrefix + TournamentManager.DamagedExtension;
            Assert.True(fixture.IsTheLink(fixture.Data.File(aside)));
            Assert.True(savedInTheDataFolder);
            Assert.Single(world.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public void AFileWithoutReadPermissionIsLeftAloneAndTheNewTournamentKeptInMemory()
    {
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            return; // root reads every file; the unreadable link in the table above covers root
        }

        ProgressionWorld world = ProgressionWorld.Create(files: new PersistentFiles(folder.Path));
        string path = folder.File(TournamentManager.FileName);
        File.WriteAllText(path, StageOneFile);
        // With all permission bits removed the file cannot be opened, although it still exists and
        // its folder could still be written to.
        File.SetUnixFileMode(path, UnixFileMode.None);

        Assert.False(world.Manager.IsStarted());
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        // Initialize would normally save at once. Here it must not replace the unreadable file,
        // which may hold a good tournament.
        world.Manager.Initialize(teams[0], teams);

        // Read permission is given back so that the test itself can compare the content.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(StageOneFile, File.ReadAllText(path));
        // IsStarted and Initialize both run into the unreadable file, yet the player is told only
        // once.
        Assert.Single(world.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}

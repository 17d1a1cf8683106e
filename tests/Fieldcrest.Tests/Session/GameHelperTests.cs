/*
 * Checks how GameHelper keeps the match mode and the flags for team size and practice in the
 * settings, writing and reading both through it and through Prefs directly. xUnit builds a new
 * instance for each test case, so the constructor gives every case a new Runtime before it touches
 * the static Prefs. Two tests put a FileSettingsStore in the temporary folder behind Prefs and
 * open a second store on that folder to see what has reached the disk.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Session;

public sealed class GameHelperTests : IDisposable
{
    private readonly TempFolder folder = new();

    // A fresh runtime starts on an empty store of its own.
    public GameHelperTests() => _ = new Runtime();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFreshStoreIsASingleThreeASideMatchWithoutPractice()
    {
        Assert.False(GameHelper.IsPractice());
        Assert.False(GameHelper.IsTournament());
        Assert.Equal(string.Empty, GameHelper.GetGameMode());
        Assert.False(GameHelper.Is2v2());
        Assert.False(GameHelper.Is2v2T());
        Assert.False(GameHelper.HadPractice());
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void TeamSizeFlagsStoreOneForAnyNonZeroValue(int given, int stored)
    {
        // Both setters turn 7 and -1 into 1 and leave 0 as 0, so the getters, which accept only 1,
        // agree with the stored number.
        GameHelper.Set2v2(given);
        GameHelper.Set2v2T(given);

        // The default of -9 is a value no case expects, so a key that was not written fails here,
        // even in the case that expects 0.
        Assert.Equal(stored, Prefs.GetInt(SettingsKeys.TwoVsTwo, -9));
        Assert.Equal(stored, Prefs.GetInt(SettingsKeys.TournamentTwoVsTwo, -9));
        Assert.Equal(stored == 1, GameHelper.Is2v2());
        Assert.Equal(stored == 1, GameHelper.Is2v2T());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void SetPracticeStoresTheStatusUnchangedAndOnlyOneCounts(int status, bool hadPractice)
    {
        // Unlike the team size setters this one does not normalise: 2 is stored as 2 and then
        // reads as no practice.
        GameHelper.SetPractice(status);

        Assert.Equal(status, Prefs.GetInt(SettingsKeys.HadPractice, -9));
        Assert.Equal(hadPractice, GameHelper.HadPractice());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void IntegerFlagsWrittenDirectlyCountOnlyWhenExactlyOne(int value)
    {
        // Going round the setters, which would turn both values into 1, tests the comparison in
        // the getters themselves.
        Prefs.SetInt(SettingsKeys.TwoVsTwo, value);
        Prefs.SetInt(SettingsKeys.TournamentTwoVsTwo, value);

        Assert.False(GameHelper.Is2v2());
        Assert.False(GameHelper.Is2v2T());
    }

    [Theory]
    [InlineData("tournament", true, false)]
    [InlineData("practice", false, true)]
    [InlineData("Tournament", false, false)]
    [InlineData("Practice", false, false)]
    [InlineData("PRACTICE", false, false)]
    [InlineData("tournament ", false, false)]
    [InlineData(" practice", false, false)]
    [InlineData("single", false, false)]
    [InlineData("", false, false)]
    public void ModesCompareTheWholeTextExactly(string mode, bool tournament, bool practice)
    {
        // An unknown mode is stored and returned as given. Case and spaces count, so "tournament "
        // with its trailing space is neither a tournament nor practice.
        GameHelper.SetGameMode(mode);

        Assert.Equal(mode, GameHelper.GetGameMode());
        Assert.Equal(tournament, GameHelper.IsTournament());
        Assert.Equal(practice, GameHelper.IsPractice());
    }

    [Fact]
    public void EveryWriteIsDurableAtOnce()
    {
        // The store has to be swapped before the writes, as they go to whichever store Prefs holds
        // at that moment.
        Prefs.Store = new FileSettingsStore(folder.Path);

        GameHelper.SetGameMode(GameModes.Tournament);
        GameHelper.Set2v2(1);
        GameHelper.Set2v2T(5);
        GameHelper.SetPractice(1);

        // A second store on the same folder knows only what is in the files, so these values were
        // saved without a separate flush. The 5 given to Set2v2T is found as 1.
        var onDisk = new FileSettingsStore(folder.Path);
        Assert.Equal(GameModes.Tournament, onDisk.GetString(SettingsKeys.Mode));
        Assert.Equal(1, onDisk.GetInt(SettingsKeys.TwoVsTwo));
        Assert.Equal(1, onDisk.GetInt(SettingsKeys.TournamentTwoVsTwo));
        Assert.Equal(1, onDisk.GetInt(SettingsKeys.HadPractice));
    }

    [Fact]
    public void AWriteWithoutFlushIsSeenByEveryLaterReadBeforeItIsOnDisk()
    {
        Prefs.Store = new FileSettingsStore(folder.Path);

        Prefs.SetString(SettingsKeys.Mode, GameModes.Practice);
        Prefs.SetInt(SettingsKeys.TwoVsTwo, 1);

        Assert.True(GameHelper.IsPractice());
        Assert.True(GameHelper.Is2v2());
        // Writes made through Prefs alone are still in memory, so a store opened now does not find
        // the key.
        Assert.False(new FileSettingsStore(folder.Path).HasKey(SettingsKeys.Mode));
    }

    [Fact]
    public void ModeChangesAreSeenImmediatelyWithoutCaching()
    {
        GameHelper.SetGameMode(GameModes.Practice);
        Assert.True(GameHelper.IsPractice());

        // Changes the mode behind GameHelper's back: a mode remembered from the calls above would
        // still read as practice.
        Prefs.SetString(SettingsKeys.Mode, GameModes.Tournament);

        Assert.False(GameHelper.IsPractice());
        Assert.True(GameHelper.IsTournament());
    }
}

/*
 * Checks which state belongs to a GameSession and which to a Runtime. The session's settings and
 * files pass to the next runtime attached to it, while time scale, gravity and random numbers
 * start afresh. Further tests cover panels and single objects, the set-up handed over for a match,
 * and matches simulated on several threads. Static members such as Prefs, Time and
 * GameSession.Current answer for the runtime that is current, so the order in which runtimes are
 * made, attached and entered decides what an assertion sees.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.Options;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.Simulation;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Session;

public sealed class GameSessionTests
{
    [Fact]
    public void TheNextRuntimeOfASessionGetsTheProfileAndNothingElseOfTheOneBefore()
    {
        var session = new GameSession(new MemorySettingsStore(), new MemoryPersistentFiles());
        var first = new Runtime();
        session.Attach(first);
        // Two kinds of state are changed here: the experience and the file go into the session's
        // stores, while time scale, gravity and random numbers belong to the first runtime.
        Prefs.SetInt(SettingsKeys.Experience, 300);
        Files.WriteAllText("TournamentInfo.json", "{}");
        Time.TimeScale = 0f;
        PhysicsQuery.Gravity = Vector3.Zero;
        GameRandom.Current = new GameRandom(9);

        var next = new Runtime();
        // Without this call the new runtime would keep its own empty store, as the last part of
        // the test shows, and the 300 would read as 0.
        session.Attach(next);

        Assert.Equal(300, Prefs.GetInt(SettingsKeys.Experience));
        Assert.True(Files.Exists("TournamentInfo.json"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), PhysicsQuery.Gravity);
        Assert.NotSame(GameRandom.Current, first.Random);
        Assert.Same(session, GameSession.Current);

        // A runtime of no session has a store and files of its own.
        _ = new Runtime();
        Assert.Equal(0, Prefs.GetInt(SettingsKeys.Experience));
        Assert.False(Files.Exists("TournamentInfo.json"));
        Assert.NotSame(session, GameSession.Current);
    }

    [Fact]
    public void ThePanelsOfARuntimeLeaveTheSessionsMatchCallsWhenThatRuntimeEnds()
    {
        var session = new GameSession(new MemorySettingsStore(), new MemoryPersistentFiles());
        var host = new HeadlessHost();
        session.Attach(host.Runtime);
        SceneManager.Register("popup", () => PopupBuilder.Build(GameSession.Current));
        host.Load("popup");
        host.Step();
        Assert.NotNull(session.MatchServices.PopupShowing);

        // Nothing ends the first runtime by hand. Replacing it must be enough for its popup to
        // leave MatchServices, which the session carries on to the next runtime; a popup left
        // there could still claim the back key.
        var next = new HeadlessHost();
        session.Attach(next.Runtime);

        Assert.Null(session.MatchServices.PopupShowing);
        Assert.False(session.MatchServices.BackKeyTaken());
    }

    [Fact]
    public void TwoSessionsRunningAtOnceEachKeepTheirOwnSingleObjects()
    {
        var game = new HeadlessHost();
        var gameSession = new GameSession(new MemorySettingsStore(), new MemoryPersistentFiles());
        // The language is stored before the scene places the objects, so that LanguageManager
        // starts with it. A different language in each session shows whose settings a manager has
        // read.
        gameSession.Settings.SetString(GameOptions.LanguageKey, "French");
        gameSession.Attach(game.Runtime);
        SceneManager.Register("menu", () => PersistentObjects.Place(gameSession));
        game.Load("menu");
        game.Step();
        AdsManager gameAds = AdsManager.Instance!;
        LanguageManager gameLanguage = LanguageManager.Instance!;
        gameSession.MatchServices.UpdateAds!();

        // A second run stands beside the first, as a recording played back does.
        var other = Runtime.Beside();
        var otherSession = new GameSession(new MemorySettingsStore(), new MemoryPersistentFiles());
        otherSession.Settings.SetString(GameOptions.LanguageKey, "Italian");
        otherSession.Attach(other);
        // Until the block ends the second runtime is the current one, so SceneManager and the
        // Instance properties refer to it.
        using (other.Enter())
        {
            SceneManager.Register("menu", () => PersistentObjects.Place(otherSession));
            // This runtime has no host, so the test loads the scene and runs one frame of a
            // sixtieth of a second itself.
            other.Scenes.LoadNow("menu");
            other.Frame(1f / 60f);
            // Two calls here against one in the first session make the counts 2 and 1; a manager
            // shared by both would have counted 3.
            otherSession.MatchServices.UpdateAds!();
            otherSession.MatchServices.UpdateAds!();

            Assert.NotSame(gameAds, AdsManager.Instance);
            Assert.Equal(2, AdsManager.Instance!.LevelsCount);
            Assert.Equal("Italian", LanguageManager.Instance!.language);
        }

        using (game.Runtime.Enter())
        {
            Assert.Same(gameAds, AdsManager.Instance);
            Assert.Equal(1, gameAds.LevelsCount);
            Assert.Same(gameLanguage, LanguageManager.Instance);
            Assert.Equal("French", gameLanguage.language);
        }

        // The first run's objects stay its own when the second ends.
        other.End();
        using (game.Runtime.Enter())
        {
            Assert.Same(gameAds, AdsManager.Instance);
            Assert.NotNull(gameSession.MatchServices.UpdateAds);
        }
    }

    [Theory]
    [InlineData("match", true)]
    [InlineData("menu", false)]
    public void ASetUpHoldsWhileItsSceneLoadsAgainAndTheFirstLoadOfAnotherDropsItBeforeThatSceneIsBuilt(string next, bool kept)
    {
        var host = new HeadlessHost();
        GameSession session = GameSession.Of(host.Runtime);
        // The scene builders record the set-up they find while they run, which shows whether it
        // was dropped before the build or only after it.
        var seenByBuild = new List<MatchSetUp?>();
        SceneManager.Register("match", () => seenByBuild.Add(session.MatchSetUp));
        SceneManager.Register("menu", () => seenByBuild.Add(session.MatchSetUp));
        // The stored mode lies beneath the set-up: while the Versus set-up holds, the game reads
        // as versus, and once it is dropped the stored practice mode shows again.
        Prefs.SetString(SettingsKeys.Mode, GameModes.Practice);
        MatchSetUp setUp = SetUp(GameModes.Versus);

        session.HandOver(setUp, "match");
        host.Load("match");
        Assert.True(GameHelper.IsVersus());
        host.Load(next);

        // Loading "match" twice gives the set-up both times; loading "menu" second gives the
        // set-up and then null.
        Assert.Equal([setUp, kept ? setUp : null], seenByBuild);
        Assert.Equal(kept, GameHelper.IsVersus());
        Assert.Equal(!kept, GameHelper.IsPractice());
    }

    [Fact]
    public void MatchesOnSeveralThreadsAtOnceEndAsTheyDoOneAfterAnother()
    {
        SimulatedMatch[] matches =
        [
            new("germany", "england", 3, 3, 2, 12f),
            new("spain", "italy", 4, 2, 4, 12f),
            new("france", "denmark", 5, 3, 1, 12f),
        ];
        // Playing the matches one by one first gives the lines to compare with. The matches differ
        // in teams, seed and settings, so state leaking between threads is likely to change a
        // line.
        string[] alone = [.. matches.Select(m => SimulationJson.MatchLine(MatchSimulator.Play(m)))];

        var threads = new Thread[matches.Length];
        string[] together = new string[matches.Length];
        // The barrier holds the threads until all three are ready, so that the matches overlap
        // instead of the first ending before the last starts.
        using var start = new Barrier(matches.Length);
        for (int i = 0; i < matches.Length; i++)
        {
            // The lambda needs a copy, because a for loop has one variable for all its passes: a
            // thread that starts late would read a later i, even 3, which is past the end of the
            // arrays.
            int n = i;
            threads[n] = new Thread(() =>
            {
                start.SignalAndWait();
                together[n] = SimulationJson.MatchLine(MatchSimulator.Play(matches[n]));
            });
            threads[n].Start();
        }

        foreach (Thread thread in threads)
        {
            // The results may be compared only after every thread has ended, since each fills its
            // own slot of the array.
            thread.Join();
        }

        Assert.Equal(alone, together);
    }

    private static MatchSetUp SetUp(string mode) =>
        new("italy", "brazil", default, default, 3, mode, 2, 60f, false, null, [], MatchSetUp.DrawnAtKickOff);
}

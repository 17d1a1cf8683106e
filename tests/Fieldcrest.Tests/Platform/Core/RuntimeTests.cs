/*
 * Checks the life of components, objects, scenes and whole runtimes by the order in which hooks
 * fire. Most tests attach a HookRecorder that writes its label and hook name to a journal list,
 * advance the host, and compare the journal or its tail. Creating a HeadlessHost or a Runtime
 * replaces the current runtime and tears down the old one, so a test makes its host before any
 * object. The last tests keep two runtimes side by side and use Enter to choose which one is
 * current.
 */
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Tests.Platform.Core;

public class RuntimeTests
{
    [Fact]
    public void SceneCreationHooksRunAfterTheWholeSceneIsBuiltInCreationOrder()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        string? seenPeer = null;
        SceneManager.Register("s", () =>
        {
            // The callback sets up the recorder before its Awake is journalled, so even the first
            // entry reaches the right list under the right label.
            new GameObject("first").AddComponent<HookRecorder>(c => { c.Journal = journal; c.Label = "a"; });
            new GameObject("second").AddComponent<HookRecorder>(c => { c.Journal = journal; c.Label = "b"; });
            // Lookup already works while the scene is being built, although no hook has run yet.
            seenPeer = GameObject.Find("first")?.Name;
        });

        host.Load("s");

        Assert.Equal("first", seenPeer);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        // Load stops after Awake and OnEnable. Start waits for the next frame, where both
        // components start before either gets its Update.
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void PhysicsStepsRunAtTheFixedStepOfScaledTimeBeforeTheFrameHooks()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var journal = new List<string>();
        new GameObject("o").AddComponent<HookRecorder>(c => c.Journal = journal);
        host.Step(); // starts the component; 0.05 s gives two steps but the component has not started yet
        // Drops the entries of creation and of the first frame, so that the next comparison covers
        // one frame alone.
        journal.Clear();

        host.Step(); // 0.05 + 0.01 carried over = three 0.02 s steps
        Assert.Equal(["c.FixedUpdate", "c.FixedUpdate", "c.FixedUpdate", "c.Update"], journal);

        journal.Clear();
        Time.TimeScale = 0f;
        // At time scale 0 no scaled time builds up, so no physics step comes due, yet Update still
        // runs once a frame.
        host.Step(3);
        Assert.Equal(["c.Update", "c.Update", "c.Update"], journal);
    }

    [Fact]
    public void AComponentThatStartsSwitchedOffStartsInTheFirstFrameItIsSwitchedOn()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        HookRecorder rec = new GameObject("o").AddComponent<HookRecorder>(c => { c.Journal = journal; c.Enabled = false; });
        host.Step(2);
        // Awake does not depend on Enabled; OnEnable, Start and Update do.
        Assert.Equal(["c.Awake"], journal);

        rec.Enabled = true;
        host.Step();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update"], journal);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedWhenFirstSwitchedOnAndItsChildrenFollowIt()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("p");
        // The parent is switched off before the child exists, so the recorder is added to an
        // object that is inactive through its parent alone and even Awake is held back.
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<HookRecorder>(c => c.Journal = journal);
        host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // No step lies between the switch and this check: SetActive runs the hooks of the children
        // before it returns. The same holds for the OnDisable below.
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", journal[^1]);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("o");
        obj.AddComponent<HookRecorder>(c => c.Journal = journal);
        host.Step();
        GameObject.Destroy(obj);
        // Until the next step the object counts as alive and can still be found by name.
        Assert.False(obj.IsDestroyed);
        Assert.NotNull(GameObject.Find("o"));

        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Null(GameObject.Find("o"));
        // The doomed object still gets the Update of its last frame; OnDisable and then OnDestroy
        // follow.
        Assert.Equal(["c.Update", "c.OnDisable", "c.OnDestroy"], journal[^3..]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentSwitchedOnWhileItsObjectIsTornDownIsNotStartedAgain(bool bySceneLoad)
    {
        // A footballer's behaviour puts his switched-off collision box back on as it is switched off;
        // while the footballer is being destroyed that must not bring the box back into the world.
        var host = new HeadlessHost();
        var journal = new List<string>();
        SceneManager.Register("one", () =>
        {
            var obj = new GameObject("o");
            // The box comes first because the second component needs it as its target.
            HookRecorder box = obj.AddComponent<HookRecorder>(c => c.Journal = journal);
            obj.AddComponent<SwitchesOnWhenSwitchedOff>(s => s.Target = box);
        });
        SceneManager.Register("two", () => { });
        host.Load("one");
        host.Step();
        // Switches off the box alone. The other component stays on, so its OnDisable, which
        // switches the box on again, first runs during the teardown.
        GameObject.Find("o")!.GetComponent<HookRecorder>()!.Enabled = false;
        host.Step();
        // Marks the journal's length after the box has gone off, so that the slice below holds
        // only what the teardown adds.
        int before = journal.Count;

        if (bySceneLoad)
        {
            SceneManager.LoadScene("two");
        }
        else
        {
            GameObject.Destroy(GameObject.Find("o")!);
        }

        // Both the scene load and the destruction are merely requested above; this frame carries
        // them out.
        host.Step();

        // An OnEnable here would mean the box had come back while its object was going; a second
        // OnDisable would mean it had been taken for switched on.
        Assert.Equal(["c.OnDestroy"], journal[before..]);
    }

    [Fact]
    public void ASceneLoadRequestedDuringAFrameKeepsOnlyTheSurvivors()
    {
        var host = new HeadlessHost();
        int built = 0;
        SceneManager.Register("one", () =>
        {
            new GameObject("keeper").DontDestroyOnLoad();
            _ = new GameObject("local");
        });
        SceneManager.Register("two", () => built++);
        host.Load("one");

        // Scenes can be loaded by number too, counted from 0 in the order of registration, so 1 is
        // "two".
        SceneManager.LoadScene(1);
        // The request leaves the running scene untouched until the next frame.
        Assert.NotNull(GameObject.Find("local"));
        host.Step();

        Assert.Equal(1, built);
        Assert.Equal("two", SceneManager.ActiveScene?.Name);
        Assert.Null(GameObject.Find("local"));
        Assert.NotNull(GameObject.Find("keeper"));
        // An unknown name fails at the call itself, not later when the frame would carry out the
        // load.
        Assert.Throws<KeyNotFoundException>(() => SceneManager.LoadScene("missing"));
    }

    [Fact]
    public void AFaultyHookIsLoggedOnceAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // This recorder journals its Update and throws in it, in each of the three frames.
        new GameObject("bad").AddComponent<HookRecorder>(c => { c.Journal = journal; c.Label = "bad"; c.ThrowIn = Hook.Update; });
        new GameObject("good").AddComponent<HookRecorder>(c => { c.Journal = journal; c.Label = "good"; });

        host.Step(3);

        Assert.Equal(3, journal.Count(l => l == "good.Update"));
        // The faulty hook goes on being called; only its log entry is held to one, not its calls.
        Assert.Equal(3, journal.Count(l => l == "bad.Update"));
        var errors = host.Log.Lines.Where(l => l.Message.Contains("HookRecorder", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        // The message has to lead to the culprit: component type, object name and hook.
        Assert.Contains("'bad'", errors[0].Message, StringComparison.Ordinal);
        Assert.Contains("Update", errors[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANewRuntimeTearsDownThePreviousOneSurvivorsIncluded()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        keeper.AddComponent<HookRecorder>(c => c.Journal = journal);
        host.Step();

        // The constructor alone does the teardown, with no frame in between, and DontDestroyOnLoad
        // protects from scene loads only.
        _ = new HeadlessHost();

        Assert.True(keeper.IsDestroyed);
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], journal[^2..]);
        Assert.Null(GameObject.Find("keeper"));
    }

    [Fact]
    public void ANewRuntimeStartsAudibleAfterOneLeftMuted()
    {
        _ = new HeadlessHost();
        // The volume is reached statically and so could outlive the runtime; a new runtime has to
        // set it back to 1.
        AudioListener.Volume = 0f;

        _ = new Runtime();

        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void ARuntimeMadeBesideLeavesTheCurrentOneStandingToBeEnteredAgain()
    {
        var game = new HeadlessHost();
        var journal = new List<string>();
        var keeper = new GameObject("keeper");
        keeper.AddComponent<HookRecorder>(c => c.Journal = journal);
        game.Step();

        // Unlike the constructor, Beside neither tears down the current runtime nor takes its
        // place.
        var beside = Runtime.Beside();

        Assert.Same(game.Runtime, Runtime.Current);
        Assert.NotSame(game.Runtime, beside);
        Assert.Empty(beside.Objects);
        Assert.False(keeper.IsDestroyed);
        Assert.DoesNotContain("c.OnDestroy", journal);
        using (game.Runtime.Enter())
        {
            Assert.Same(keeper, GameObject.Find("keeper"));
        }
    }

    [Fact]
    public void EndingARuntimeRunsItsTeardownWithItCurrentAndLeavesTheOtherAlone()
    {
        var game = new HeadlessHost();
        var gameJournal = new List<string>();
        new GameObject("game object").AddComponent<HookRecorder>(c => c.Journal = gameJournal);
        game.Step();
        var beside = Runtime.Beside();
        var besideJournal = new List<string>();
        Runtime? currentAtTeardown = null;
        // While the scope is open, new objects go into the runtime beside; disposing it brings the
        // previous one back.
        using (beside.Enter())
        {
            var keeper = new GameObject("keeper");
            // Marked as a survivor to show that End takes such objects too.
            keeper.DontDestroyOnLoad();
            keeper.AddComponent<HookRecorder>(c => c.Journal = besideJournal);
            keeper.AddComponent<TeardownWitness>(w => w.Seen = r => currentAtTeardown = r);
            // One frame lets the components come to life first.
            beside.Frame(0.02f);
        }

        using (game.Runtime.Enter())
        {
            // End is called while the game's runtime is current. It has to make its own runtime
            // current for the hooks, as the witness records, and then restore the game's.
            beside.End();

            Assert.Same(game.Runtime, Runtime.Current);
            Assert.NotNull(GameObject.Find("game object"));
        }

        Assert.Equal(["c.OnDisable", "c.OnDestroy"], besideJournal[^2..]);
        Assert.Same(beside, currentAtTeardown);
        Assert.DoesNotContain("c.OnDestroy", gameJournal);
    }

    private sealed class SwitchesOnWhenSwitchedOff : Component
    {
        public Component? Target { get; set; }

        /// <summary>
        /// Writes to another component in the middle of a teardown, the moment at which a careless
        /// runtime would enable the target again.
        /// </summary>
        protected internal override void OnDisable()
        {
            if (Target is not null)
            {
                Target.Enabled = true;
            }
        }
    }

    private sealed class TeardownWitness : Component
    {
        public Action<Runtime> Seen { get; set; } = _ => { };

        /// <summary>
        /// Reads the current runtime at the moment of the hook, since by the time the test looks it
        /// has been switched back.
        /// </summary>
        protected internal override void OnDestroy() => Seen(Runtime.Current);
    }
}

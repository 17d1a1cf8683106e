using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Session;

/// <summary>
/// What lives across the scenes of one run of the game, and across the runtimes a host makes one after
/// another for it: the player's profile (settings store, saved files and kept recordings), the device
/// services, the calls the match makes into the panels and services beside it, and, for each of its
/// runtimes, the single objects that outlive their scene. A host makes the session and attaches each
/// runtime it starts to it; nothing else passes from one runtime to the next. A runtime no host
/// attached gets a session of its own over its own in-memory store and files at first use.
/// </summary>
public sealed class GameSession
{
    public const float DefaultMatchLength = 90f;

    // Which session each runtime belongs to, and the single objects the session keeps for it.
    private static readonly RuntimeLocal<Membership> Held = new();

    private string? setUpScene;

    public GameSession(ISettingsStore settings, IPersistentFiles files, IDeviceServices? device = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(files);
        Settings = settings;
        Files = files;
        Device = device;
    }

    /// <summary>The session of the runtime current on this thread.</summary>
    public static GameSession Current => Of(CurrentRuntime);

    /// <summary>The single objects of the runtime current on this thread, which its session keeps.</summary>
    public static SingleObjects CurrentSingles => SinglesOf(CurrentRuntime);

    /// <summary>The player's settings, which the session's runtimes read and write.</summary>
    public ISettingsStore Settings { get; }

    /// <summary>The player's saved files (the tournament in progress).</summary>
    public IPersistentFiles Files { get; }

    /// <summary>The player's kept recordings, where every match is recorded; null for a run that keeps none.</summary>
    public ReplayLibrary? Replays { get; init; }

    /// <summary>The device the session's runtimes reach, or null to leave each runtime the one its host gave it.</summary>
    public IDeviceServices? Device { get; }

    /// <summary>
    /// The set-up of the match this session's runtime plays, handed over by whoever started it (the
    /// menus, the command line, the simulator, replay playback). The match takes its mode, team size,
    /// difficulty, the human's skills and the bindings from it; without one it reads them from the
    /// settings store. A set-up belongs to the scene it was handed to: it holds while that scene loads
    /// again (a rematch), and the first load of any other scene drops it, before that scene is built,
    /// so the menus always read the player's own choices.
    /// </summary>
    public MatchSetUp? MatchSetUp { get; private set; }

    /// <summary>How long the matches the menus start last, in seconds; a host may set a length of its own.</summary>
    public float MatchLength { get; set; } = DefaultMatchLength;

    /// <summary>The pause panel, the popup, the interstitials and the rate prompt, as the match reaches them.</summary>
    public MatchServices MatchServices { get; } = new();

    /// <summary>The session <paramref name="runtime"/> belongs to.</summary>
    public static GameSession Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Held.For(runtime) is { } membership)
        {
            return membership.Session;
        }

        GameSession session;
        using (runtime.Enter())
        {
            session = new GameSession(Prefs.Store, Platform.Storage.Files.Current);
        }

        session.Join(runtime);
        return session;
    }

    /// <summary>The single objects the session of <paramref name="runtime"/> keeps for it.</summary>
    public static SingleObjects SinglesOf(Runtime runtime)
    {
        Of(runtime);
        return Held.For(runtime)!.Singles;
    }

    /// <summary>Hands <paramref name="setUp"/> to the next loads of <paramref name="scene"/>; the caller then loads it.</summary>
    public void HandOver(MatchSetUp setUp, string scene)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        ArgumentException.ThrowIfNullOrEmpty(scene);
        MatchSetUp = setUp;
        setUpScene = scene;
    }

    /// <summary>
    /// Makes <paramref name="runtime"/> one of this session's runtimes, before its first scene is built:
    /// it reads and writes the session's settings and files and reaches the session's device.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Join(runtime);
        using RuntimeScope scope = runtime.Enter();
        Prefs.Store = Settings;
        Platform.Storage.Files.Current = Files;
        if (Device is not null)
        {
            Platform.Services.Device.Services = Device;
        }
    }

    private static Runtime CurrentRuntime => Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");

    private void Join(Runtime runtime)
    {
        Membership? before = Held.For(runtime);
        if (before?.Session == this)
        {
            return;
        }

        // The runtime's single objects live in its scenes, so they stay with it whichever session it joins.
        Held.Set(runtime, new Membership(this, before?.Singles ?? new SingleObjects()));
        runtime.Scenes.Unloading.Add(next =>
        {
            if (next.Name != setUpScene)
            {
                MatchSetUp = null;
                setUpScene = null;
            }
        });
    }

    private sealed record Membership(GameSession Session, SingleObjects Singles);
}

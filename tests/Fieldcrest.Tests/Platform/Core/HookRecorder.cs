/*
 * A component for lifecycle tests that logs its hook calls as "label.hook" and can be told to
 * throw in one of them. Several recorders given the same list show the order of calls across
 * objects. Set the properties in the AddComponent callback, since Awake can run before
 * AddComponent returns.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Core;

/// <summary>Writes every hook it receives into a shared journal, tagged with its own label.</summary>
public class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "c";

    /// <summary>
    /// Null matches no hook, so nothing is thrown.
    /// </summary>
    public Hook? ThrowIn { get; set; }

    protected internal override void Awake() => Note(Hook.Awake);

    protected internal override void OnEnable() => Note(Hook.OnEnable);

    protected internal override void OnDisable() => Note(Hook.OnDisable);

    protected internal override void Start() => Note(Hook.Start);

    protected internal override void Update() => Note(Hook.Update);

    protected internal override void FixedUpdate() => Note(Hook.FixedUpdate);

    protected internal override void OnTriggerEnter(Collider other) => Note(Hook.OnTriggerEnter);

    protected internal override void OnDestroy() => Note(Hook.OnDestroy);

    private void Note(Hook hook)
    {
        // Noted before the throw, so a failing call still appears in the journal.
        Journal.Add($"{Label}.{hook}");
        if (ThrowIn == hook)
        {
            throw new InvalidOperationException("boom");
        }
    }
}

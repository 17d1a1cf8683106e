/*
 * Collects trigger callbacks in the order they arrive, so that tests can count them by hook and
 * object and compare the steps they came in.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

/// <summary>Notes every trigger callback with the step it came in and the other collider's object.</summary>
public sealed class TriggerLog : Component
{
    public List<(string Hook, string Other, int Step)> Entries { get; } = [];

    public int Count(string hook) => Entries.Count(e => e.Hook == hook);

    public int Count(string hook, string other) => Entries.Count(e => e.Hook == hook && e.Other == other);

    public List<int> Steps(string hook) => Entries.Where(e => e.Hook == hook).Select(e => e.Step).ToList();

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);

    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other);

    /// <summary>
    /// The step number is fixed time divided by step length. It is rounded because float division
    /// can land just below a whole number, where a plain cast would lose a step.
    /// </summary>
    private void Note(string hook, Collider other) =>
        Entries.Add((hook, other.GameObject.Name, (int)MathF.Round(Time.FixedTime / Time.FixedDeltaTime)));
}

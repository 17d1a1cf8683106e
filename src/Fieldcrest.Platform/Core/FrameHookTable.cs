using System.Collections.Concurrent;
using System.Reflection;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Platform.Core;

/// <summary>Finds, once per component type, which of the <see cref="FrameHooks"/> it overrides.</summary>
internal static class FrameHookTable
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // What a component type overrides is the same for every runtime, so the process keeps one table.
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, Find);

    private static FrameHooks Find(Type type) =>
        (Overrides(type, nameof(Component.Update), Type.EmptyTypes) ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(type, nameof(Component.FixedUpdate), Type.EmptyTypes) ? FrameHooks.FixedUpdate : FrameHooks.None)
        | (Overrides(type, nameof(Component.OnTriggerEnter), [typeof(Collider)]) ? FrameHooks.OnTriggerEnter : FrameHooks.None)
        | (Overrides(type, nameof(Component.OnTriggerStay), [typeof(Collider)]) ? FrameHooks.OnTriggerStay : FrameHooks.None)
        | (Overrides(type, nameof(Component.OnAnimatorLookAt), Type.EmptyTypes) ? FrameHooks.OnAnimatorLookAt : FrameHooks.None);

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from an intermediate
    /// base class counts too. A method that is not found yields null, which also counts as
    /// overridden.
    /// </summary>
    private static bool Overrides(Type type, string name, Type[] parameters) =>
        type.GetMethod(name, Instance, parameters)?.DeclaringType != typeof(Component);
}

using Fieldcrest.Platform.Core;

namespace Fieldcrest.Session;

/// <summary>
/// The single objects of one runtime that outlive their scene (the data holder, the language, the popup,
/// the tournament, the interstitial schedule, the rate prompt and its language, the progress reporter),
/// one of each kind, kept by the session for that runtime. Each claims the place at its creation,
/// destroying itself when one lives already, and leaves its place when it goes.
/// </summary>
public sealed class SingleObjects
{
    private readonly Dictionary<Type, Component> held = [];

    /// <summary>The live one of kind <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>()
        where T : Component =>
        held.TryGetValue(typeof(T), out Component? one) && !one.IsDestroyed ? (T)one : null;

    /// <summary>
    /// Makes <paramref name="one"/> the one of its kind, kept across scene loads, unless a live one is
    /// there already (the copy a later scene places); whether it did.
    /// </summary>
    public bool Claim<T>(T one)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(one);
        if (Get<T>() is not null)
        {
            return false;
        }

        held[typeof(T)] = one;
        one.GameObject.DontDestroyOnLoad();
        return true;
    }

    /// <summary>Whether <paramref name="one"/> is the one of its kind, live or gone.</summary>
    public bool Holds<T>(T one)
        where T : Component =>
        held.TryGetValue(typeof(T), out Component? current) && current == one;

    /// <summary>
    /// Leaves the place of kind <typeparamref name="T"/> empty if <paramref name="one"/> holds it; whether
    /// it did, so that only the one of its kind undoes what it set up.
    /// </summary>
    public bool Release<T>(T one)
        where T : Component =>
        Holds(one) && held.Remove(typeof(T));
}

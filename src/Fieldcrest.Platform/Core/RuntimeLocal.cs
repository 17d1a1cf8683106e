namespace Fieldcrest.Platform.Core;

/// <summary>
/// A value each runtime holds its own of, for a static helper whose state belongs to the run rather than
/// to the process: the helper keeps one of these and reads and writes the current runtime's value.
/// A fresh runtime starts with the value <c>create</c> gives (or null without it).
/// </summary>
public sealed class RuntimeLocal<T>
    where T : class
{
    private readonly int slot = Runtime.NewLocalSlot();
    private readonly Func<T>? create;

    public RuntimeLocal(Func<T>? create = null)
    {
        this.create = create;
    }

    /// <summary>The current runtime's value; fails when no runtime is current on this thread.</summary>
    public T? Value
    {
        get => For(Runtime.Required);
        set => Runtime.Required.SetLocal(slot, value);
    }

    /// <summary>Gives <paramref name="runtime"/> its value, whether or not it is current.</summary>
    public void Set(Runtime runtime, T? value)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.SetLocal(slot, value);
    }

    /// <summary>The value <paramref name="runtime"/> holds.</summary>
    public T? For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetLocal(slot) is T value)
        {
            return value;
        }

        if (create is null)
        {
            return null;
        }

        T made = create();
        runtime.SetLocal(slot, made);
        return made;
    }
}

namespace Fieldcrest.Platform.Core;

/// <summary>
/// The callbacks of a <see cref="CallbackList{TDelegate}"/> as they stood when the walk began, for a
/// raise to call one by one; disposing it ends the walk.
/// </summary>
public readonly ref struct CallbackWalk<TDelegate>
    where TDelegate : Delegate
{
    private readonly CallbackList<TDelegate> list;
    private readonly TDelegate[] walked;
    private readonly int count;

    internal CallbackWalk(CallbackList<TDelegate> list, TDelegate[] walked, int count)
    {
        this.list = list;
        this.walked = walked;
        this.count = count;
    }

    public ReadOnlySpan<TDelegate>.Enumerator GetEnumerator() => new ReadOnlySpan<TDelegate>(walked, 0, count).GetEnumerator();

    public void Dispose() => list.EndWalk(walked);
}

namespace Fieldcrest.Platform.Core;

/// <summary>A runtime made current by <see cref="Runtime.Enter"/>; disposing it puts back the one current before.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly Runtime? before;

    internal RuntimeScope(Runtime? before)
    {
        this.before = before;
    }

    public void Dispose() => Runtime.Leave(before);
}

namespace Fieldcrest.Platform.Core;

/// <summary>A timed-routine wait until the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

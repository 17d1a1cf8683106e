

namespace Fieldcrest.Replays;

/// <summary>
/// Where the game asks for a recording to be played. Playing one needs a runtime of its own, and only
/// one runtime lives at a time, so a button only raises the request; the window host reads it between
/// frames, ends the game's runtime, plays the recording and starts the game again at the scene named.
/// </summary>
public sealed class ReplayRequests
{
    /// <summary>The request raised since the host last took one; a later request in the same frame replaces it.</summary>
    public ReplayRequest? Pending { get; private set; }

    public void Raise(ReplayRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Pending = request;
    }

    /// <summary>The pending request, which is then no longer pending; null when there is none.</summary>
    public ReplayRequest? Take()
    {
        ReplayRequest? request = Pending;
        Pending = null;
        return request;
    }
}

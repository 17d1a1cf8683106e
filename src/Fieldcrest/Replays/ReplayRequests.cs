namespace Fieldcrest.Replays;

/// <summary>
/// Where the game asks for a recording to be played: a button raises the request and opens the replay
/// viewer, whose scene takes the request as it is built.
/// </summary>
public sealed class ReplayRequests
{
    /// <summary>The request raised since the viewer last took one; a later request replaces it.</summary>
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

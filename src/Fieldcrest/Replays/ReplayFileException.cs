

namespace Fieldcrest.Replays;

/// <summary>A replay file this build refuses: damaged, cut short, or made by another version. <see cref="Frame"/> is where reading failed, when inside the frames.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException()
    {
    }

    public ReplayFileException(string message)
        : base(message)
    {
    }

    public ReplayFileException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ReplayFileException(string message, int frame)
        : base(message)
    {
        Frame = frame;
    }

    public int? Frame { get; }
}

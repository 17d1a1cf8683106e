namespace Fieldcrest.Desktop.Hosting;

/// <summary>The game window could not be opened; the message says what to check.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

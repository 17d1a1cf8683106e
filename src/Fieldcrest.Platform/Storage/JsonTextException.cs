namespace Fieldcrest.Platform.Storage;

/// <summary>Text that does not hold the expected JSON record.</summary>
public sealed class JsonTextException : Exception
{
    public JsonTextException()
    {
    }

    public JsonTextException(string message)
        : base(message)
    {
    }

    public JsonTextException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

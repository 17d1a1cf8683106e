namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Something stands at a file's name that cannot be such a file: a folder, a pipe, a device, or a file
/// far larger than any the game reads. Unlike other <see cref="IOException"/>s it says nothing about
/// whether the thing can be read, only that it is not what the name should hold.
/// </summary>
public sealed class InvalidFileException : IOException
{
    public InvalidFileException()
    {
    }

    public InvalidFileException(string message)
        : base(message)
    {
    }

    public InvalidFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

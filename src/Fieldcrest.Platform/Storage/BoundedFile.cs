namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Reads whole files that may come from anyone, so that none can hang the game or fill its memory: only
/// a regular file (directly or through links) is opened, and one larger than the caller's limit is refused
/// before it is read.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 81920;

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>. <see cref="FileNotFoundException"/> when
    /// nothing is there, <see cref="InvalidFileException"/> when it is no regular file or is larger than
    /// <paramref name="maxBytes"/>, <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when it cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        string full = Path.GetFullPath(path);
        switch (UnixFileSystem.KindOf(full))
        {
            case PathKind.Missing:
                throw new FileNotFoundException($"{full} does not exist.", full);
            case PathKind.Directory:
                throw new InvalidFileException($"{full} is a folder, not a file.");
            case PathKind.Special:
                throw new InvalidFileException($"{full} is not a regular file (a pipe, a device or a socket).");
        }

        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > maxBytes)
        {
            throw TooLarge(full, maxBytes);
        }

        // The size a file reports is not always what it holds, so the reading itself stops past the limit too.
        var buffer = new MemoryStream((int)stream.Length);
        byte[] chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw TooLarge(full, maxBytes);
            }
        }

        return buffer.ToArray();
    }

    private static InvalidFileException TooLarge(string path, long maxBytes) =>
        new($"{path} is larger than {maxBytes} bytes, far more than such a file ever holds.");
}

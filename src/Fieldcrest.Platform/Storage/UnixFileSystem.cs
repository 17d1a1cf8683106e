using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// The two things about files that the .NET library cannot tell or do on Linux: what kind of file a
/// path names without opening it (opening a pipe blocks until someone writes to it), and flushing a
/// folder, which makes a rename inside it survive a power cut.
/// </summary>
internal static class UnixFileSystem
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferSize = 256;

    // Offsets into struct statx, which is laid out the same on every Linux architecture.
    private const int ModeOffset = 28;
    private const int FormatMask = 0xF000;
    private const int RegularFormat = 0x8000;
    private const int DirectoryFormat = 0x4000;

    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>The kind of file at <paramref name="path"/>, following symbolic links.</summary>
    public static PathKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? PathKind.Directory : File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
        }

        byte[] buffer = new byte[StatxBufferSize];
        if (Statx(AtCurrentFolder, NativePath(path), 0, StatxType, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotADirectory)
            {
                return PathKind.Missing;
            }

            throw new IOException($"Cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}.");
        }

        int format = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & FormatMask;
        return format switch
        {
            RegularFormat => PathKind.RegularFile,
            DirectoryFormat => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    /// <summary>
    /// Makes the folder's entries (a rename just done in it) durable. Best effort: where a folder cannot
    /// be opened or flushed the rename has still happened, only its survival of a power cut is not sure.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int descriptor = Open(NativePath(folder), ReadOnlyDirectory);
        if (descriptor >= 0)
        {
            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
    }

    /// <summary>The path as the C library takes it: UTF-8 ending in a zero byte.</summary>
    private static byte[] NativePath(string path)
    {
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int descriptor);
}

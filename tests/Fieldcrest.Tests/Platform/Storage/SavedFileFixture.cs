using System.Diagnostics;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

/// <summary>
/// A data folder whose saved file is one of the <see cref="SavedFileKind"/>s, and a folder outside it that
/// the link points into; remembers everything outside so a test can show it stayed untouched.
/// </summary>
public sealed class SavedFileFixture : IDisposable
{
    public const string DeviceTarget = "/dev/null";

    private readonly string linkTarget;
    private readonly string[] outsideBefore;

    public SavedFileFixture(SavedFileKind kind, string name, string damagedContent = "{ not json")
    {
        Kind = kind;
        Entry = Data.File(name);
        linkTarget = kind switch
        {
            SavedFileKind.DeviceThroughLink => DeviceTarget,
            SavedFileKind.PipeThroughLink => MakePipe(Outside.File("pipe")),
            SavedFileKind.FolderThroughLink => Directory.CreateDirectory(Outside.File("folder")).FullName,
            SavedFileKind.DanglingLinkOutside => Outside.File("missing.json"),
            SavedFileKind.UnreadableLink => Entry,
            SavedFileKind.DamagedFileOutside => Written(Outside.File("damaged.json"), damagedContent),
            _ => Huge(Outside.File("huge.json")),
        };
        File.CreateSymbolicLink(Entry, linkTarget);
        outsideBefore = Snapshot();
    }

    public SavedFileKind Kind { get; }

    public TempFolder Data { get; } = new();

    public TempFolder Outside { get; } = new();

    /// <summary>The saved file's path in the data folder.</summary>
    public string Entry { get; }

    /// <summary>The kinds whose content the game cannot even look at: nothing is read, written or moved.</summary>
    public bool LeftAlone => Kind is not (SavedFileKind.DamagedFileOutside or SavedFileKind.HugeFileOutside);

    /// <summary>True when <paramref name="path"/> is still the link as made, pointing where it pointed.</summary>
    public bool IsTheLink(string path) => new FileInfo(path).LinkTarget == linkTarget;

    /// <summary>Everything outside the data folder (the other folder and the device) is as it was.</summary>
    public void AssertOutsideUntouched()
    {
        Assert.Equal(outsideBefore, Snapshot());
        Assert.Equal(PathKind.Special, PathKinds.Of(DeviceTarget));
        Assert.DoesNotContain(Directory.GetFileSystemEntries("/dev"), e => e.StartsWith(DeviceTarget + ".", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Data.Dispose();
        Outside.Dispose();
    }

    private static string Written(string path, string content)
    {
        File.WriteAllText(path, content);
        return path;
    }

    // Sparse, so it costs no disk space.
    private static string Huge(string path)
    {
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.SetLength(1L << 31);
        return path;
    }

    private static string MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        return path;
    }

    // Names, kinds, sizes and change times: a rename, a write or a new file beside shows up.
    private string[] Snapshot() =>
        [.. Directory.GetFileSystemEntries(Outside.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(Describe)];

    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        return info.Attributes.HasFlag(FileAttributes.Directory) || PathKinds.Of(path) != PathKind.RegularFile
            ? $"{path} {PathKinds.Of(path)}"
            : $"{path} {info.Length} {info.LastWriteTimeUtc.Ticks}";
    }
}

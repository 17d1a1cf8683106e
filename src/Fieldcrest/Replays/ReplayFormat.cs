namespace Fieldcrest.Replays;

/// <summary>The replay file's fixed marks and the figures that decide which files this build can play.</summary>
public static class ReplayFormat
{
    /// <summary>Raised whenever the layout of the file changes.</summary>
    public const ushort Version = 2;

    /// <summary>Far more than the longest match takes (four hours come to a few megabytes); a larger file is refused unread.</summary>
    public const long MaxFileBytes = 64L << 20;

    internal static ReadOnlySpan<byte> Magic => "FCRP"u8;

    internal const byte ChunkTag = (byte)'C';
    internal const byte EndTag = (byte)'E';

    /// <summary>
    /// The game's own version. A match plays out differently as soon as its rules or tuning change, so
    /// a replay is only played by the build that recorded it.
    /// </summary>
    public static string GameVersion => Fieldcrest.GameVersion.Full;
}

/*
 * Turns a replay file's bytes into a header, a frame list, block checkpoints and an ending. One
 * cursor moves forward through it all: the header first, then tagged blocks of frames until the
 * ending block returns the finished replay. A frame is stored as its differences from the one
 * before, so the previous frame and the current delta time are carried from frame to frame and
 * across blocks, and frames can only be decoded in order. A frame block's checksum is compared
 * before its frames are decoded; the header and the ending are parsed first and compared
 * afterwards, so their values are judged only once the bytes are known to match.
 */
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Replays;

/// <summary>
/// Reads replay files. Anything this build cannot play exactly is refused with a
/// <see cref="ReplayFileException"/> that says why: another version, a damaged block (named by the
/// first frame it holds) or a file cut short.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// Reads the replay file at <paramref name="path"/>: only a regular file of at most
    /// <see cref="ReplayFormat.MaxFileBytes"/> is read (a pipe could wait for ever, a device never end).
    /// <see cref="ReplayFileException"/> when it is no replay this build can play, <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static Replay ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, ReplayFormat.MaxFileBytes);
        }
        catch (InvalidFileException e)
        {
            // Rewrapped so that a caller handles a refused file as one exception type, with the
            // cause kept inside; plain I/O failures pass through unchanged.
            throw new ReplayFileException($"This is not a replay file: {e.Message}", e);
        }

        return Read(bytes);
    }

    public static Replay Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var cursor = new ReplayCursor(bytes);
        ReplayHeader header = ReadHeader(cursor);
        var frames = new List<ReplayFrame>();
        var checkpoints = new List<ReplayCheckpoint>();
        // The first recorded frame is a difference from the header's input. That input holds no
        // delta time, so the delta starts at 0 until a frame brings one.
        ReplayFrame previous = header.StartInput;
        float delta = 0f;
        while (true)
        {
            // Set before anything is read, because the cursor names this frame when the bytes run
            // out; while it is still 0 the cursor blames the header instead.
            cursor.Frame = frames.Count + 1;
            if (cursor.AtEnd)
            {
                throw new ReplayFileException($"The replay is cut short after frame {frames.Count}: its ending is missing.", frames.Count + 1);
            }

            // Taken before the tag, since the checksum covers the tag too.
            int blockStart = cursor.Position;
            byte tag = cursor.Byte();
            if (tag == ReplayFormat.EndTag)
            {
                ReplayEnding ending = ReadEnding(cursor, blockStart, frames.Count);
                return new Replay(header, frames, checkpoints, ending);
            }

            if (tag != ReplayFormat.ChunkTag)
            {
                throw Damaged(frames.Count + 1);
            }

            int first = cursor.Int();
            int count = cursor.UShort();
            // Capped before the cast, so that a length such as 3,000,000,000 becomes int.MaxValue
            // rather than a negative number and is refused by the limit below.
            int payload = (int)Math.Min(cursor.UInt(), int.MaxValue);
            // Blocks must follow each other without a gap or overlap: after 300 frames the next
            // one has to start at 301. An empty block is refused as well.
            if (first != frames.Count + 1 || count == 0)
            {
                throw Damaged(frames.Count + 1);
            }

            // A file cut short ends inside a block; a length that no block of this many frames can have is damage.
            if (payload > count * ReplayFrame.MaxBytes)
            {
                throw Damaged(first);
            }

            // Steps over the frames to reach the hash and checksum behind them; a block running
            // past the end of the file throws here, before any frame is decoded.
            cursor.Take(payload);
            ulong hash = cursor.ULong();
            int blockEnd = cursor.Position;
            // The checksum covers everything from the tag through the state hash, but not itself.
            if (Crc32.Of(cursor.Slice(blockStart, blockEnd - blockStart)) != cursor.UInt())
            {
                throw Damaged(first);
            }

            int afterBlock = cursor.Position;
            // Goes back to the first frame, just past the head read above: tag 1, first frame 4,
            // count 2 and length 4, 11 bytes in all. The writer's constant has to agree with those
            // reads.
            cursor.Position = blockStart + ReplayWriter.ChunkHeadBytes;
            for (int i = 0; i < count; i++)
            {
                // Moved on for each frame, so that a bad delta time is reported at its own frame
                // and not at the block's first.
                cursor.Frame = frames.Count + 1;
                ReplayFrame frame = ReadFrame(cursor, previous, ref delta);
                frames.Add(frame);
                previous = frame;
            }

            // Frames vary in size with their flags, so only using up the stated length exactly
            // shows that count and length agree.
            if (cursor.Position != blockStart + ReplayWriter.ChunkHeadBytes + payload)
            {
                throw Damaged(first);
            }

            cursor.Position = afterBlock;
            // The hash belongs to the block's last frame: a block of 100 starting at 301 gives a
            // checkpoint at 400, which the player compares once it has fed 400 frames.
            checkpoints.Add(new ReplayCheckpoint(frames.Count, hash));
        }
    }

    private static ReplayFileException Damaged(int frame) =>
        new($"The replay is damaged at frame {frame}.", frame);

    private static ReplayHeader ReadHeader(ReplayCursor cursor)
    {
        ReadOnlySpan<byte> magic = cursor.Take(ReplayFormat.Magic.Length);
        if (!magic.SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayFileException("This is not a Fieldcrest replay.");
        }

        // Judged before anything else is read, because the layout of all that follows depends on
        // it.
        ushort version = cursor.UShort();
        if (version > ReplayFormat.Version)
        {
            throw new ReplayFileException($"The replay was made by a newer version of Fieldcrest (replay format {version}); this version plays format {ReplayFormat.Version}. Update the game to watch it.");
        }

        if (version < ReplayFormat.Version)
        {
            throw new ReplayFileException($"The replay was made by an older version of Fieldcrest (replay format {version}); this version plays format {ReplayFormat.Version} only.");
        }

        // The header's checksum starts here, after the mark and the version.
        int start = cursor.Position;
        string gameVersion = cursor.Text();
        // Clamped because DateTime throws on ticks outside its range, and that exception would
        // escape before the checksum could report the damage.
        var recordedAt = new DateTime(Math.Clamp(cursor.Long(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        int seed = cursor.Int();
        string home = cursor.Text();
        string away = cursor.Text();
        SkillLevels playerSkills = ReadSkills(cursor);
        SkillLevels opponentSkills = ReadSkills(cursor);
        int difficulty = cursor.Byte();
        string mode = cursor.Text();
        int players = cursor.Byte();
        float length = cursor.Float();
        bool watch = cursor.Byte() != 0;
        float kickOff = cursor.Float();
        var controls = new KeyValuePair<string, string>[cursor.Byte()];
        for (int i = 0; i < controls.Length; i++)
        {
            // Arguments are evaluated left to right, so the key is read before its value; the same
            // rule ties the argument order to the file's order in the clock and skill reads.
            controls[i] = new(cursor.Text(), cursor.Text());
        }

        // Only control bindings are taken from a file into the settings store.
        bool controlsOnly = Array.TrueForAll(controls, c =>
            ControlLayout.StoredPrefixes.Any(p => c.Key.StartsWith(p, StringComparison.Ordinal))
            || (c.Key == SeatRecord.Key && SeatRecord.Parse(c.Value, SeatRecord.MaxPlayers) is not null));

        var time = new TimeState(cursor.Float(), cursor.Float(), cursor.Float(), cursor.Float(), cursor.Float(), cursor.Float(), cursor.Float(), cursor.Float(), cursor.Int());
        int keyCount = cursor.Byte();
        int buttonCount = cursor.Byte();
        int padCount = cursor.Byte();
        // These counts fix the sizes of the key, button and stick data, which the next read takes
        // from this build's own figures; with other counts everything after would be read from the
        // wrong place.
        if (keyCount != InputFrame.KeyCount || buttonCount != InputFrame.ButtonCount || padCount != InputFrame.PadCount)
        {
            throw new ReplayFileException($"The replay was made by Fieldcrest {gameVersion}, which reads other keys and buttons; this version cannot play it back.");
        }

        ReplayFrame startInput = ReadFullInput(cursor);
        int end = cursor.Position;
        uint crc = cursor.UInt();
        if (Crc32.Of(cursor.Slice(start, end - start)) != crc)
        {
            throw new ReplayFileException("The replay's header is damaged.");
        }

        // Compared after the checksum, so that a damaged version text is reported as damage and
        // not as another build.
        if (gameVersion != ReplayFormat.GameVersion)
        {
            throw new ReplayFileException($"The replay was made by Fieldcrest {gameVersion}; this is Fieldcrest {ReplayFormat.GameVersion}, whose matches play out differently, so it cannot be played back.");
        }

        // The first problem found is the one named; the control bindings' verdict, reached
        // earlier, counts only when the ranges are all in order.
        string? problem = ReplayHeaderCheck.Problem(home, away, playerSkills, opponentSkills, difficulty, players, length, kickOff, time)
            ?? (controlsOnly ? null : "it stores settings other than control bindings");
        if (problem is not null)
        {
            throw new ReplayFileException($"The replay's settings are out of range: {problem}.");
        }

        // Exact equality is enough for the kick-off mark: the range check has let through only -1
        // itself or a delay from 0 up.
        var setUp = new MatchSetUp(home, away, playerSkills, opponentSkills, difficulty, mode, players, length, watch, kickOff == ReplayHeaderCheck.NoKickOffDelay ? null : kickOff, controls, seed);
        return new ReplayHeader(gameVersion, recordedAt, setUp, time, startInput);
    }

    /// <summary>
    /// Each level is a raw byte, so 0 to 255 can arrive here; the header check later narrows it to
    /// 1 to 20.
    /// </summary>
    private static SkillLevels ReadSkills(ReplayCursor cursor) =>
        new(cursor.Byte(), cursor.Byte(), cursor.Byte(), cursor.Byte(), cursor.Byte());

    /// <summary>
    /// Reads an input with every field present and no change flags. Delta and check byte stay 0, as
    /// neither is stored for it.
    /// </summary>
    private static ReplayFrame ReadFullInput(ReplayCursor cursor)
    {
        byte[] keys = cursor.Bytes(ReplayFrame.KeyBytes);
        byte[] buttons = cursor.Bytes(ReplayFrame.ButtonBytes);
        short[] sticks = ReadSticks(cursor);
        short pointerX = cursor.Short();
        short pointerY = cursor.Short();
        ushort width = cursor.UShort();
        ushort height = cursor.UShort();
        byte bits = cursor.Byte();
        byte pads = cursor.Byte();
        return new ReplayFrame
        {
            Keys = keys,
            Buttons = buttons,
            Sticks = sticks,
            PointerX = pointerX,
            PointerY = pointerY,
            ScreenWidth = width,
            ScreenHeight = height,
            PointerHeld = (bits & 1) != 0,
            PadsConnected = pads,
        };
    }

    private static short[] ReadSticks(ReplayCursor cursor)
    {
        var sticks = new short[ReplayFrame.StickCount];
        for (int i = 0; i < sticks.Length; i++)
        {
            sticks[i] = cursor.Short();
        }

        return sticks;
    }

    /// <summary>
    /// The flags say which fields follow, in the order read here; a field not flagged keeps the
    /// previous frame's value. A frame where nothing changed is two bytes, flags and check. The
    /// pointer's held state is a flag in its own right, not a change.
    /// </summary>
    private static ReplayFrame ReadFrame(ReplayCursor cursor, ReplayFrame previous, ref float delta)
    {
        byte flags = cursor.Byte();
        if ((flags & ReplayWriter.DeltaChanged) != 0)
        {
            delta = cursor.Float();
            // Written as a negated range so that NaN, which fails every comparison, is refused
            // too.
            if (!(delta >= 0f && delta <= ReplayHeaderCheck.MaxFrameDelta))
            {
                throw Damaged(cursor.Frame);
            }
        }

        // An unchanged array is shared with the previous frame, not copied, so writing into one
        // frame's arrays would alter its neighbours.
        byte[] keys = (flags & ReplayWriter.KeysChanged) != 0 ? cursor.Bytes(ReplayFrame.KeyBytes) : previous.Keys;
        byte[] buttons = (flags & ReplayWriter.ButtonsChanged) != 0 ? cursor.Bytes(ReplayFrame.ButtonBytes) : previous.Buttons;
        short[] sticks = (flags & ReplayWriter.StickChanged) != 0 ? ReadSticks(cursor) : previous.Sticks;
        (short pointerX, short pointerY) = (flags & ReplayWriter.PointerChanged) != 0 ? (cursor.Short(), cursor.Short()) : (previous.PointerX, previous.PointerY);
        (ushort width, ushort height) = (flags & ReplayWriter.ScreenChanged) != 0 ? (cursor.UShort(), cursor.UShort()) : (previous.ScreenWidth, previous.ScreenHeight);
        byte pads = (flags & ReplayWriter.PadsChanged) != 0 ? cursor.Byte() : previous.PadsConnected;
        byte check = cursor.Byte();
        return new ReplayFrame
        {
            Delta = delta,
            Keys = keys,
            Buttons = buttons,
            Sticks = sticks,
            PointerX = pointerX,
            PointerY = pointerY,
            ScreenWidth = width,
            ScreenHeight = height,
            PointerHeld = (flags & ReplayWriter.PointerHeldFlag) != 0,
            PadsConnected = pads,
            Check = check,
        };
    }

    /// <summary>
    /// Called with the tag already read; blockStart points at that tag so that the checksum can
    /// include it.
    /// </summary>
    private static ReplayEnding ReadEnding(ReplayCursor cursor, int blockStart, int framesRead)
    {
        int frameCount = cursor.Int();
        int playerScore = cursor.Byte();
        int opponentScore = cursor.Byte();
        int goalCount = cursor.UShort();
        // The count is two bytes, so even a damaged one reserves room for at most 65,535 goals.
        var goals = new List<ReplayGoal>(goalCount);
        bool goalsFit = true;
        for (int i = 0; i < goalCount; i++)
        {
            var goal = new ReplayGoal(cursor.Int(), cursor.Byte(), cursor.Text());
            // Only noted here, and refused below together with the checksum, so that every kind of
            // damage gives the same message.
            goalsFit &= goal.Frame >= 0 && goal.Frame <= framesRead && goal.Team is 1 or 2;
            goals.Add(goal);
        }

        ulong hash = cursor.ULong();
        int end = cursor.Position;
        uint crc = cursor.UInt();
        // The frame count catches what checksums cannot: with the last whole blocks missing, each
        // remaining part would still match its own checksum.
        if (Crc32.Of(cursor.Slice(blockStart, end - blockStart)) != crc || frameCount != framesRead || !goalsFit)
        {
            throw new ReplayFileException($"The replay is damaged at its ending, after frame {framesRead}.", framesRead + 1);
        }

        return new ReplayEnding(frameCount, playerScore, opponentScore, goals, hash);
    }
}

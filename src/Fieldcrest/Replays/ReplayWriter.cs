/*
 * Appends a match to one in-memory buffer as differences between frames. The constructor writes
 * the header and takes its start input as the values the first frame is compared with. After that
 * the order of calls is fixed: AddFrame opens a block if none is open and leaves the frame
 * waiting, EndFrame adds its check byte, and Checkpoint may then close the block. Finish closes a
 * block still open, adds the ending and hands out the bytes. The fields chunkStart, frameOpen and
 * finished guard this order.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Session;

namespace Fieldcrest.Replays;

/// <summary>
/// Writes a replay file into memory as the match plays: the header, then blocks of frames, each block
/// closed by a state hash and a checksum, then the ending. A frame costs a flags byte, the parts of the
/// input that changed since the frame before and a check byte. Adding a frame allocates nothing.
/// </summary>
public sealed class ReplayWriter
{
    /// <summary>
    /// Bits of a frame's first byte. A set change bit means that the new value follows in the
    /// frame, a clear one that the value is as before; a new delta with new keys gives 1 + 2 = 3.
    /// All eight bits are in use, so a further flag needs a different frame layout.
    /// </summary>
    internal const byte DeltaChanged = 1;
    internal const byte KeysChanged = 2;
    internal const byte ButtonsChanged = 4;
    internal const byte StickChanged = 8;
    internal const byte PointerChanged = 16;
    internal const byte ScreenChanged = 32;
    /// <summary>
    /// The held state itself, not a change: it is set in each frame while the pointer is held, and
    /// no bytes follow for it.
    /// </summary>
    internal const byte PointerHeldFlag = 64;
    internal const byte PadsChanged = 128;

    /// <summary>Room for about ten minutes of play up front.</summary>
    private const int StartCapacity = 256 * 1024;

    private readonly ReplayBuffer buffer = new(StartCapacity);
    private readonly byte[] keyBits = new byte[ReplayFrame.KeyBytes];
    private readonly byte[] lastKeyBits = new byte[ReplayFrame.KeyBytes];
    private readonly byte[] buttonBits = new byte[ReplayFrame.ButtonBytes];
    private readonly byte[] lastButtonBits = new byte[ReplayFrame.ButtonBytes];
    private float lastDelta;
    private readonly short[] sticks = new short[ReplayFrame.StickCount];
    private readonly short[] lastSticks = new short[ReplayFrame.StickCount];
    private byte lastPads;
    private short lastPointerX;
    private short lastPointerY;
    private ushort lastWidth;
    private ushort lastHeight;
    /// <summary>
    /// Buffer offset of the open block's tag, or -1 while no block is open.
    /// </summary>
    private int chunkStart = -1;
    private int chunkFrames;
    private bool frameOpen;
    private bool finished;

    public ReplayWriter(ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        WriteHeader(header);
        // Differences are taken from the input the header stores, so a first frame with the same
        // input does not write it again. PointerHeld needs no copy because each frame states it in
        // its flags.
        ReplayFrame start = header.StartInput;
        start.Keys.CopyTo(lastKeyBits, 0);
        start.Buttons.CopyTo(lastButtonBits, 0);
        start.Sticks.CopyTo(lastSticks, 0);
        lastPads = start.PadsConnected;
        lastPointerX = start.PointerX;
        lastPointerY = start.PointerY;
        lastWidth = start.ScreenWidth;
        lastHeight = start.ScreenHeight;
    }

    /// <summary>Frames added so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames added since the last state hash.</summary>
    public int FramesSinceCheckpoint => chunkStart < 0 ? 0 : chunkFrames;

    public int Length => buffer.Length;

    /// <summary>The frame added last still waits for its check byte.</summary>
    public bool FrameOpen => frameOpen;

    /// <summary>Adds the next frame: its unscaled delta time and its input, already rounded as the game saw it.</summary>
    public void AddFrame(float delta, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // One frame may wait at a time: a second one added now would put its flags byte where the
        // check byte of the first belongs.
        if (finished || frameOpen)
        {
            throw new InvalidOperationException(finished ? "The replay is finished." : "The frame before has no check byte yet.");
        }

        if (chunkStart < 0)
        {
            OpenChunk();
        }

        ReplayFrame.PackBits(input.Keys, keyBits);
        ReplayFrame.PackButtons(input, buttonBits);
        ReplayFrame.PackSticks(input, sticks);
        byte pads = ReplayFrame.ConnectedBits(input);
        short pointerX = InputQuantiser.Pixel(input.PointerPosition.X);
        short pointerY = InputQuantiser.Pixel(input.PointerPosition.Y);
        ushort width = InputQuantiser.Size(input.ScreenSize.X);
        ushort height = InputQuantiser.Size(input.ScreenSize.Y);

        byte flags = 0;
        // Compares bits, not numbers: a NaN equals the same NaN and 0 differs from -0, so the
        // delta stored is exactly the one that was passed in.
        bool deltaChanged = BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(lastDelta);
        bool keysChanged = !keyBits.AsSpan().SequenceEqual(lastKeyBits);
        bool buttonsChanged = !buttonBits.AsSpan().SequenceEqual(lastButtonBits);
        bool stickChanged = !sticks.AsSpan().SequenceEqual(lastSticks);
        bool padsChanged = pads != lastPads;
        bool pointerChanged = pointerX != lastPointerX || pointerY != lastPointerY;
        bool screenChanged = width != lastWidth || height != lastHeight;
        flags |= deltaChanged ? DeltaChanged : (byte)0;
        flags |= keysChanged ? KeysChanged : (byte)0;
        flags |= buttonsChanged ? ButtonsChanged : (byte)0;
        flags |= stickChanged ? StickChanged : (byte)0;
        flags |= pointerChanged ? PointerChanged : (byte)0;
        flags |= screenChanged ? ScreenChanged : (byte)0;
        flags |= input.PointerHeld ? PointerHeldFlag : (byte)0;
        flags |= padsChanged ? PadsChanged : (byte)0;
        // The parts follow in the order delta, keys, buttons, sticks, pads, pointer, screen. That
        // is not the order of the bits, as pads have the highest bit but come before the pointer.
        // A frame with nothing changed is this byte and its check byte, two in all.
        buffer.Byte(flags);
        if (deltaChanged)
        {
            buffer.Float(delta);
            lastDelta = delta;
        }

        if (keysChanged)
        {
            buffer.Bytes(keyBits);
            keyBits.CopyTo(lastKeyBits, 0);
        }

        if (buttonsChanged)
        {
            buffer.Bytes(buttonBits);
            buttonBits.CopyTo(lastButtonBits, 0);
        }

        if (stickChanged)
        {
            foreach (short step in sticks)
            {
                buffer.Short(step);
            }

            sticks.CopyTo(lastSticks, 0);
        }

        if (padsChanged)
        {
            buffer.Byte(pads);
            lastPads = pads;
        }

        if (pointerChanged)
        {
            buffer.Short(pointerX);
            buffer.Short(pointerY);
            (lastPointerX, lastPointerY) = (pointerX, pointerY);
        }

        if (screenChanged)
        {
            buffer.UShort(width);
            buffer.UShort(height);
            (lastWidth, lastHeight) = (width, height);
        }

        // Counted once the frame is written, so numbering starts at 1: ReplayRecorder notes a goal
        // scored while the first frame plays as frame 1.
        FrameCount++;
        chunkFrames++;
        frameOpen = true;
    }

    /// <summary>Closes the frame added last with the check byte of the state after it.</summary>
    public void EndFrame(byte check)
    {
        if (!frameOpen)
        {
            throw new InvalidOperationException("No frame is waiting for its check byte.");
        }

        buffer.Byte(check);
        frameOpen = false;
    }

    /// <summary>Closes the current block of frames with the state hash after its last frame.</summary>
    public void Checkpoint(ulong hash)
    {
        if (chunkStart < 0 || frameOpen)
        {
            throw new InvalidOperationException("A state hash follows a whole frame.");
        }

        // Fills in the head that OpenChunk left at zero: the count lies after the tag (1 byte) and
        // the first frame (4), the length after the count (2). ReplayRecorder closes a block at
        // 1024 frames, well within the 65535 a ushort holds.
        buffer.PatchUShort(chunkStart + 5, (ushort)chunkFrames);
        // Must come before the hash is appended, as the length covers the frames alone. For a
        // block at 1000 with frames of 6 and 2 bytes, the buffer ends at 1019 and the length is
        // 1019 - 1000 - 11 = 8.
        buffer.PatchUInt(chunkStart + 7, (uint)(buffer.Length - chunkStart - ChunkHeadBytes));
        buffer.ULong(hash);
        // Taken after both patches, so the checksum covers the final head, the frames and the
        // hash, but not itself: 11 + 8 + 8 = 27 bytes in the same example.
        buffer.UInt(Crc32.Of(buffer.Slice(chunkStart, buffer.Length - chunkStart)));
        chunkStart = -1;
        chunkFrames = 0;
    }

    /// <summary>
    /// Closes the last block with the final hash, writes the ending and returns the whole file: the writer's own
    /// bytes, not a copy, so that the final whistle's frame allocates nothing; nothing is written to them afterwards.
    /// </summary>
    public ReadOnlyMemory<byte> Finish(ReplayEnding ending)
    {
        ArgumentNullException.ThrowIfNull(ending.Goals);
        if (frameOpen)
        {
            throw new InvalidOperationException("The last frame has no check byte yet.");
        }

        if (!finished)
        {
            // No block is open when the recorder has just closed one at the end of a second, or
            // when no frame was added; the ending still carries the final hash.
            if (chunkStart >= 0)
            {
                Checkpoint(ending.FinalHash);
            }

            int start = buffer.Length;
            buffer.Byte(ReplayFormat.EndTag);
            buffer.Int(FrameCount);
            // A score above 255 is stored as 255.
            buffer.Byte((byte)Math.Clamp(ending.PlayerScore, 0, byte.MaxValue));
            buffer.Byte((byte)Math.Clamp(ending.OpponentScore, 0, byte.MaxValue));
            buffer.UShort((ushort)ending.Goals.Count);
            // By index: the goals come as a list interface, whose enumerator would be boxed.
            for (int i = 0; i < ending.Goals.Count; i++)
            {
                ReplayGoal goal = ending.Goals[i];
                buffer.Int(goal.Frame);
                buffer.Byte((byte)goal.Team);
                buffer.Text(goal.Scorer);
            }

            buffer.ULong(ending.FinalHash);
            buffer.UInt(Crc32.Of(buffer.Slice(start, buffer.Length - start)));
            finished = true;
        }

        return buffer.Written;
    }

    /// <summary>Tag, first frame, frame count and payload length.</summary>
    internal const int ChunkHeadBytes = 1 + 4 + 2 + 4;

    private void OpenChunk()
    {
        chunkStart = buffer.Length;
        chunkFrames = 0;
        buffer.Byte(ReplayFormat.ChunkTag);
        // FrameCount does not yet include the frame being added, so its number is one more: after
        // 60 frames the next block says 61.
        buffer.Int(FrameCount + 1);
        buffer.UShort(0);
        buffer.UInt(0);
    }

    private void WriteHeader(ReplayHeader header)
    {
        buffer.Bytes(ReplayFormat.Magic);
        buffer.UShort(ReplayFormat.Version);
        // The header's checksum starts here, after the magic and the version, which it leaves out.
        int start = buffer.Length;
        buffer.Text(header.GameVersion);
        buffer.Long(header.RecordedAtUtc.ToUniversalTime().Ticks);
        buffer.Int(header.Seed);
        MatchSetUp s = header.SetUp;
        buffer.Text(s.Home);
        buffer.Text(s.Away);
        WriteSkills(s.PlayerSkills);
        WriteSkills(s.OpponentSkills);
        buffer.Byte((byte)s.Difficulty);
        buffer.Text(s.Mode);
        buffer.Byte((byte)s.Players);
        buffer.Float(s.Length);
        buffer.Byte(s.Watch ? (byte)1 : (byte)0);
        // A delay of null, with which a start button starts play, is stored as -1.
        buffer.Float(s.KickOffDelay ?? -1f);
        // The count is one byte, so it and the loop use the same limit and the count matches the
        // pairs written.
        buffer.Byte((byte)Math.Min(s.Controls.Count, byte.MaxValue));
        for (int i = 0; i < Math.Min(s.Controls.Count, byte.MaxValue); i++)
        {
            buffer.Text(s.Controls[i].Key);
            buffer.Text(s.Controls[i].Value);
        }

        TimeState t = header.StartTime;
        buffer.Float(t.FrameTime);
        buffer.Float(t.FrameDelta);
        buffer.Float(t.TimeScale);
        buffer.Float(t.UnscaledDeltaTime);
        buffer.Float(t.UnscaledTime);
        buffer.Float(t.SmoothDeltaTime);
        buffer.Float(t.FixedDeltaTime);
        buffer.Float(t.FixedTime);
        buffer.Int(t.FrameCount);
        buffer.Byte((byte)InputFrame.KeyCount);
        buffer.Byte((byte)InputFrame.ButtonCount);
        buffer.Byte((byte)InputFrame.PadCount);
        ReplayFrame input = header.StartInput;
        buffer.Bytes(input.Keys);
        buffer.Bytes(input.Buttons);
        foreach (short step in input.Sticks)
        {
            buffer.Short(step);
        }

        buffer.Short(input.PointerX);
        buffer.Short(input.PointerY);
        buffer.UShort(input.ScreenWidth);
        buffer.UShort(input.ScreenHeight);
        buffer.Byte((byte)(input.PointerHeld ? 1 : 0));
        buffer.Byte(input.PadsConnected);
        buffer.UInt(Crc32.Of(buffer.Slice(start, buffer.Length - start)));
    }

    private void WriteSkills(SkillLevels skills)
    {
        buffer.Byte((byte)skills.Dribbling);
        buffer.Byte((byte)skills.Kicking);
        buffer.Byte((byte)skills.Running);
        buffer.Byte((byte)skills.Defending);
        buffer.Byte((byte)skills.Morale);
    }
}

using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frames of a run as they were ticked: each one's length, the screen size and the input. Run again from
/// the same start (random source, clock, store, scene) the frames play out the same. The frames are kept in
/// their compact form from the start, the very bytes a replay file holds: a frame with nothing new takes one
/// byte, so a 60 frames-a-second run of ten minutes fits in a few dozen kilobytes, and recording a frame makes
/// no object (the buffer only grows, doubling, a handful of times in an hour).
/// </summary>
public sealed class InputLog
{
    /// <summary>The oldest encoding this reader knows; raised when the encoding changes.</summary>
    public const int Encoding = 1;

    // Room for about twenty minutes of quiet frames before the buffer first grows.
    private const int InitialBytes = 64 * 1024;

    private byte[] _bytes;
    private int _length;
    private int _count;
    private EncoderState _written = EncoderState.Start;
    private Cursor _reading = Cursor.Start;

    public InputLog(int initialBytes = InitialBytes) => _bytes = new byte[Math.Max(initialBytes, 16)];

    public int Count => _count;

    /// <summary>Bytes the frames take in their compact form.</summary>
    public int ByteLength => _length;

    /// <summary>
    /// Frame <paramref name="index"/>, decoded from the compact form. Reading the frames in order costs one
    /// frame's decoding each; going back starts again from the first frame.
    /// </summary>
    public LoggedFrame this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            if (index < _reading.Index) _reading = Cursor.Start;
            LoggedFrame frame = default;
            while (_reading.Index <= index) frame = DecodeNext(ref _reading);
            return frame;
        }
    }

    public void Add(float delta, int width, int height, InputFrame? input, bool focused = true)
    {
        bool hasInput = input is not null && !input.IsEmpty;
        BeginFrame(delta, width, height, hasInput, focused);
        if (hasInput)
            WriteInput(input!.PointerDowns, input.PointerUps, input.HasPosition, input.Position, input.Scroll, input.Enabled, input.KeysDown, input.KeysUp);
    }

    /// <summary>Records a frame straight from what the input state took in, without making an <see cref="InputFrame"/>.</summary>
    internal void Add(float delta, int width, int height, InputEvents e, bool enabled, bool focused)
    {
        bool hasInput = e.PointerDowns != 0 || e.PointerUps != 0 || e.HasPosition || e.Scroll != 0f || !enabled
                        || e.KeysDown.Count > 0 || e.KeysUp.Count > 0;
        BeginFrame(delta, width, height, hasInput, focused);
        if (hasInput) WriteInput(e.PointerDowns, e.PointerUps, e.HasPosition, e.Position, e.Scroll, enabled, e.KeysDown, e.KeysUp);
    }

    // ---- the compact form --------------------------------------------------------------------

    [Flags]
    private enum FrameBits : byte { NewDelta = 1, NewSize = 2, HasInput = 4, FocusChanged = 8, DeltaInTicks = 16 }

    [Flags]
    private enum InputBits : byte { Downs = 1, Ups = 2, Position = 4, Scroll = 8, Disabled = 16, KeysDown = 32, KeysUp = 64 }

    // What the frames before the next one left behind; each frame writes only what differs from it.
    private struct EncoderState
    {
        public float Delta;
        public int Width, Height, Ticks;
        public bool Focused;

        public static EncoderState Start => new() { Delta = float.NaN, Width = -1, Height = -1, Focused = true };
    }

    private struct Cursor
    {
        public int Index, Offset;
        public EncoderState State;

        public static Cursor Start => new() { State = EncoderState.Start };
    }

    /// <summary>Writes every frame.</summary>
    public void Write(BinaryWriter w) => Write(w, _count);

    /// <summary>Writes the first <paramref name="frames"/> frames, as a log of that many frames.</summary>
    public void Write(BinaryWriter w, int frames)
    {
        frames = Math.Clamp(frames, 0, _count);
        var end = Cursor.Start;
        while (end.Index < frames) DecodeNext(ref end, skipInput: true);
        w.Write7BitEncodedInt(frames);
        w.Write(_bytes, 0, end.Offset);
    }

    /// <summary>Reads what <see cref="Write(BinaryWriter)"/> wrote; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static InputLog Read(BinaryReader r)
    {
        int count = r.Read7BitEncodedInt();
        if (count < 0) throw new InvalidDataException("a negative frame count");
        var log = new InputLog(Math.Clamp(count, 16, InitialBytes));
        float delta = 0f;
        int width = 0, height = 0;
        bool sized = false;
        bool focused = true;
        int lastTicks = 0;
        for (int i = 0; i < count; i++)
        {
            var bits = (FrameBits)r.ReadByte();
            if ((bits & FrameBits.FocusChanged) != 0) focused = !focused;
            if ((byte)bits > 31) throw new InvalidDataException($"frame {i} has unknown flags");
            if ((bits & FrameBits.DeltaInTicks) != 0 && (bits & FrameBits.NewDelta) == 0) throw new InvalidDataException($"frame {i} has unknown flags");
            if ((bits & FrameBits.DeltaInTicks) != 0)
            {
                lastTicks += UnZigZag(r.Read7BitEncodedInt());
                delta = FromTicks(lastTicks);
            }
            else if ((bits & FrameBits.NewDelta) != 0) delta = r.ReadSingle();
            else if (i == 0) throw new InvalidDataException("the first frame has no length");
            if ((bits & FrameBits.NewSize) != 0)
            {
                width = r.Read7BitEncodedInt();
                height = r.Read7BitEncodedInt();
                sized = true;
            }
            if (!sized || width < 1 || height < 1) throw new InvalidDataException($"frame {i} has no screen size");
            InputFrame? input = (bits & FrameBits.HasInput) != 0 ? ReadInput(r) : null;
            log.Add(delta, width, height, input, focused);
        }
        return log;
    }

    private void BeginFrame(float delta, int width, int height, bool hasInput, bool focused)
    {
        ref var s = ref _written;
        var bits = (FrameBits)0;
        if (focused != s.Focused) bits |= FrameBits.FocusChanged;
        if (BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(s.Delta)) bits |= FrameBits.NewDelta;
        if (width != s.Width || height != s.Height) bits |= FrameBits.NewSize;
        if (hasInput) bits |= FrameBits.HasInput;
        int ticks = 0;
        bool inTicks = (bits & FrameBits.NewDelta) != 0 && TryTicks(delta, out ticks);
        if (inTicks) bits |= FrameBits.DeltaInTicks;
        WriteByte((byte)bits);
        if (inTicks)
        {
            // Measured frame times come in whole ticks and stay close to the last one: the change is small.
            Write7Bit(ZigZag(ticks - s.Ticks));
            s.Ticks = ticks;
        }
        else if ((bits & FrameBits.NewDelta) != 0) WriteSingle(delta);
        if ((bits & FrameBits.NewSize) != 0)
        {
            Write7Bit(width);
            Write7Bit(height);
        }
        (s.Delta, s.Width, s.Height, s.Focused) = (delta, width, height, focused);
        _count++;
    }

    private void WriteInput(int downs, int ups, bool hasPosition, Vector2 position, float scroll, bool enabled,
        IReadOnlyList<Key> keysDown, IReadOnlyList<Key> keysUp)
    {
        var bits = (InputBits)0;
        if (downs != 0) bits |= InputBits.Downs;
        if (ups != 0) bits |= InputBits.Ups;
        if (hasPosition) bits |= InputBits.Position;
        if (scroll != 0f) bits |= InputBits.Scroll;
        if (!enabled) bits |= InputBits.Disabled;
        if (keysDown.Count > 0) bits |= InputBits.KeysDown;
        if (keysUp.Count > 0) bits |= InputBits.KeysUp;
        WriteByte((byte)bits);
        if (downs != 0) Write7Bit(downs);
        if (ups != 0) Write7Bit(ups);
        if (hasPosition)
        {
            WriteSingle(position.X);
            WriteSingle(position.Y);
        }
        if (scroll != 0f) WriteSingle(scroll);
        if (keysDown.Count > 0) WriteKeys(keysDown);
        if (keysUp.Count > 0) WriteKeys(keysUp);
    }

    private void WriteKeys(IReadOnlyList<Key> keys)
    {
        Write7Bit(keys.Count);
        for (int i = 0; i < keys.Count; i++) WriteByte((byte)keys[i]);
    }

    // The same bytes BinaryWriter gives for a byte, a 7-bit encoded int and a float: the file holds this buffer as it is.
    private void WriteByte(byte b)
    {
        if (_length == _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
        _bytes[_length++] = b;
    }

    private void Write7Bit(int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        WriteByte((byte)v);
    }

    private void WriteSingle(float value)
    {
        if (_length + 4 > _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(_length), value);
        _length += 4;
    }

    // Our own bytes: written by this class, so they need no checking on the way back.
    private LoggedFrame DecodeNext(ref Cursor c, bool skipInput = false)
    {
        ref var s = ref c.State;
        var bits = (FrameBits)_bytes[c.Offset++];
        if ((bits & FrameBits.FocusChanged) != 0) s.Focused = !s.Focused;
        if ((bits & FrameBits.DeltaInTicks) != 0)
        {
            s.Ticks += UnZigZag(Read7Bit(ref c.Offset));
            s.Delta = FromTicks(s.Ticks);
        }
        else if ((bits & FrameBits.NewDelta) != 0) s.Delta = ReadSingle(ref c.Offset);
        if ((bits & FrameBits.NewSize) != 0)
        {
            s.Width = Read7Bit(ref c.Offset);
            s.Height = Read7Bit(ref c.Offset);
        }
        InputFrame? input = null;
        if ((bits & FrameBits.HasInput) != 0)
        {
            int start = c.Offset;
            SkipInput(ref c.Offset);
            if (!skipInput) input = DecodeInput(start);
        }
        c.Index++;
        return new LoggedFrame(s.Delta, s.Width, s.Height, input, s.Focused);
    }

    private void SkipInput(ref int at)
    {
        var bits = (InputBits)_bytes[at++];
        if ((bits & InputBits.Downs) != 0) Read7Bit(ref at);
        if ((bits & InputBits.Ups) != 0) Read7Bit(ref at);
        if ((bits & InputBits.Position) != 0) at += 8;
        if ((bits & InputBits.Scroll) != 0) at += 4;
        if ((bits & InputBits.KeysDown) != 0) SkipKeys(ref at);
        if ((bits & InputBits.KeysUp) != 0) SkipKeys(ref at);
    }

    private void SkipKeys(ref int at)
    {
        int keys = Read7Bit(ref at);
        at += keys;
    }

    private InputFrame DecodeInput(int start)
    {
        using var r = new BinaryReader(new MemoryStream(_bytes, start, _length - start, writable: false));
        return ReadInput(r);
    }

    private int Read7Bit(ref int at)
    {
        int result = 0, shift = 0;
        byte b;
        do
        {
            b = _bytes[at++];
            result |= (b & 0x7F) << shift;
            shift += 7;
        } while ((b & 0x80) != 0);
        return result;
    }

    private float ReadSingle(ref int at)
    {
        float v = BinaryPrimitives.ReadSingleLittleEndian(_bytes.AsSpan(at));
        at += 4;
        return v;
    }

    /// <summary>The step measured frame times are rounded to (see <see cref="Quantize"/>): a tenth of a millisecond.</summary>
    public const float Tick = 1e-4f;

    /// <summary>A measured frame time rounded to whole ticks: nothing a player feels, and it packs into a byte or two.</summary>
    public static float Quantize(float seconds) =>
        float.IsFinite(seconds) && seconds is > 0f and < 10f ? FromTicks((int)MathF.Round(seconds / Tick)) : seconds;

    private static float FromTicks(int ticks) => ticks * Tick;

    // Whole ticks when the time is exactly what FromTicks gives back, bit for bit; anything else is kept as it is.
    private static bool TryTicks(float seconds, out int ticks)
    {
        ticks = 0;
        if (!float.IsFinite(seconds) || seconds is <= 0f or >= 10f) return false;
        ticks = (int)MathF.Round(seconds / Tick);
        return BitConverter.SingleToInt32Bits(FromTicks(ticks)) == BitConverter.SingleToInt32Bits(seconds);
    }

    private static int ZigZag(int v) => (v << 1) ^ (v >> 31);

    private static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);

    private static InputFrame ReadInput(BinaryReader r)
    {
        var bits = (InputBits)r.ReadByte();
        if ((byte)bits > 127) throw new InvalidDataException("an input with unknown flags");
        int downs = (bits & InputBits.Downs) != 0 ? r.Read7BitEncodedInt() : 0;
        int ups = (bits & InputBits.Ups) != 0 ? r.Read7BitEncodedInt() : 0;
        Vector2 position = (bits & InputBits.Position) != 0 ? new Vector2(r.ReadSingle(), r.ReadSingle()) : default;
        float scroll = (bits & InputBits.Scroll) != 0 ? r.ReadSingle() : 0f;
        return new InputFrame
        {
            PointerDowns = downs,
            PointerUps = ups,
            HasPosition = (bits & InputBits.Position) != 0,
            Position = position,
            Scroll = scroll,
            Enabled = (bits & InputBits.Disabled) == 0,
            KeysDown = (bits & InputBits.KeysDown) != 0 ? ReadKeys(r) : [],
            KeysUp = (bits & InputBits.KeysUp) != 0 ? ReadKeys(r) : [],
        };
    }

    private static Key[] ReadKeys(BinaryReader r)
    {
        int n = r.Read7BitEncodedInt();
        if (n is < 0 or > 256) throw new InvalidDataException("an input with too many keys");
        var keys = new Key[n];
        for (int i = 0; i < n; i++)
        {
            var k = (Key)r.ReadByte();
            if (!Enum.IsDefined(k)) throw new InvalidDataException($"an unknown key {(int)k}");
            keys[i] = k;
        }
        return keys;
    }
}

using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frames of a run as they were ticked: each one's length, the screen size and the input. Run again from
/// the same start (random source, clock, store, scene) the frames play out the same. Its compact form keeps a
/// frame with nothing new to one byte: a 60 frames-a-second run of ten minutes fits in a few dozen kilobytes.
/// </summary>
public sealed class InputLog
{
    /// <summary>The oldest encoding this reader knows; raised when the encoding changes.</summary>
    public const int Encoding = 1;

    private readonly List<LoggedFrame> _frames = new();

    public int Count => _frames.Count;

    public LoggedFrame this[int index] => _frames[index];

    public IReadOnlyList<LoggedFrame> Frames => _frames;

    public void Add(float delta, int width, int height, InputFrame? input, bool focused = true) =>
        _frames.Add(new LoggedFrame(delta, width, height, input is null || input.IsEmpty ? null : input, focused));

    /// <summary>Keeps only the first <paramref name="count"/> frames.</summary>
    public void Truncate(int count)
    {
        if (count < _frames.Count) _frames.RemoveRange(count, _frames.Count - count);
    }

    // ---- the compact form --------------------------------------------------------------------

    [Flags]
    private enum FrameBits : byte { NewDelta = 1, NewSize = 2, HasInput = 4, FocusChanged = 8, DeltaInTicks = 16 }

    [Flags]
    private enum InputBits : byte { Downs = 1, Ups = 2, Position = 4, Scroll = 8, Disabled = 16, KeysDown = 32, KeysUp = 64 }

    public void Write(BinaryWriter w)
    {
        w.Write7BitEncodedInt(_frames.Count);
        float delta = float.NaN;
        int width = -1, height = -1;
        bool focused = true;
        int lastTicks = 0;
        foreach (var f in _frames)
        {
            var bits = (FrameBits)0;
            if (f.Focused != focused) bits |= FrameBits.FocusChanged;
            if (BitConverter.SingleToInt32Bits(f.Delta) != BitConverter.SingleToInt32Bits(delta)) bits |= FrameBits.NewDelta;
            if (f.Width != width || f.Height != height) bits |= FrameBits.NewSize;
            if (f.Input is not null) bits |= FrameBits.HasInput;
            int? ticks = (bits & FrameBits.NewDelta) != 0 ? Ticks(f.Delta) : null;
            if (ticks is not null) bits |= FrameBits.DeltaInTicks;
            w.Write((byte)bits);
            if (ticks is int t)
            {
                // Measured frame times come in whole ticks and stay close to the last one: the change is small.
                w.Write7BitEncodedInt(ZigZag(t - lastTicks));
                lastTicks = t;
            }
            else if ((bits & FrameBits.NewDelta) != 0) w.Write(f.Delta);
            if ((bits & FrameBits.NewSize) != 0)
            {
                w.Write7BitEncodedInt(f.Width);
                w.Write7BitEncodedInt(f.Height);
            }
            if (f.Input is { } input) WriteInput(w, input);
            (delta, width, height, focused) = (f.Delta, f.Width, f.Height, f.Focused);
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static InputLog Read(BinaryReader r)
    {
        var log = new InputLog();
        int count = r.Read7BitEncodedInt();
        if (count < 0) throw new InvalidDataException("a negative frame count");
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
            log._frames.Add(new LoggedFrame(delta, width, height, input, focused));
        }
        return log;
    }

    /// <summary>The step measured frame times are rounded to (see <see cref="Quantize"/>): a tenth of a millisecond.</summary>
    public const float Tick = 1e-4f;

    /// <summary>A measured frame time rounded to whole ticks: nothing a player feels, and it packs into a byte or two.</summary>
    public static float Quantize(float seconds) =>
        float.IsFinite(seconds) && seconds is > 0f and < 10f ? FromTicks((int)MathF.Round(seconds / Tick)) : seconds;

    private static float FromTicks(int ticks) => ticks * Tick;

    // Whole ticks when the time is exactly what FromTicks gives back, bit for bit; anything else is kept as it is.
    private static int? Ticks(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds is <= 0f or >= 10f) return null;
        int t = (int)MathF.Round(seconds / Tick);
        return BitConverter.SingleToInt32Bits(FromTicks(t)) == BitConverter.SingleToInt32Bits(seconds) ? t : null;
    }

    private static int ZigZag(int v) => (v << 1) ^ (v >> 31);

    private static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);

    private static void WriteInput(BinaryWriter w, InputFrame f)
    {
        var bits = (InputBits)0;
        if (f.PointerDowns != 0) bits |= InputBits.Downs;
        if (f.PointerUps != 0) bits |= InputBits.Ups;
        if (f.HasPosition) bits |= InputBits.Position;
        if (f.Scroll != 0f) bits |= InputBits.Scroll;
        if (!f.Enabled) bits |= InputBits.Disabled;
        if (f.KeysDown.Count > 0) bits |= InputBits.KeysDown;
        if (f.KeysUp.Count > 0) bits |= InputBits.KeysUp;
        w.Write((byte)bits);
        if (f.PointerDowns != 0) w.Write7BitEncodedInt(f.PointerDowns);
        if (f.PointerUps != 0) w.Write7BitEncodedInt(f.PointerUps);
        if (f.HasPosition)
        {
            w.Write(f.Position.X);
            w.Write(f.Position.Y);
        }
        if (f.Scroll != 0f) w.Write(f.Scroll);
        if (f.KeysDown.Count > 0) WriteKeys(w, f.KeysDown);
        if (f.KeysUp.Count > 0) WriteKeys(w, f.KeysUp);
    }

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

    private static void WriteKeys(BinaryWriter w, IReadOnlyList<Key> keys)
    {
        w.Write7BitEncodedInt(keys.Count);
        foreach (var k in keys) w.Write((byte)k);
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

namespace Vindle;

/// <summary>Where a note writes: a buffer and the note's first sample, which may lie before the buffer.</summary>
public readonly struct NoteTarget
{
    private readonly float[] buf;
    private readonly long start;

    public NoteTarget(float[] buf, long start)
    {
        this.buf = buf;
        this.start = start;
    }

    /// <summary>Adds <paramref name="x"/> at sample <paramref name="i"/> of the note, if that lies in the buffer.</summary>
    public void Add(int i, float x)
    {
        long at = start + i;
        if ((ulong)at < (ulong)buf.Length) buf[at] += x;
    }

    /// <summary>True once sample <paramref name="i"/> of the note lies past the buffer's end.</summary>
    public bool Past(int i) => start + i >= buf.Length;
}

namespace Engine.Rendering;

/// <summary>
/// Durations of the most recent frames in milliseconds, for reporting percentiles. Recording keeps
/// a fixed ring of samples and allocates nothing; percentiles sort a reused copy when asked, so an
/// overlay may ask every frame.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _samples;
    private double[]? _sorted;
    private int _next;

    public FrameStats(int capacity = 20000)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity));
        _samples = new double[capacity];
    }

    /// <summary>Samples held (at most the capacity).</summary>
    public int Count { get; private set; }

    /// <summary>Every sample ever recorded, including ones the ring has dropped.</summary>
    public long TotalRecorded { get; private set; }

    public void Record(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        if (Count < _samples.Length) Count++;
        TotalRecorded++;
    }

    public void Clear()
    {
        Count = 0;
        _next = 0;
    }

    /// <summary>The value below which <paramref name="percent"/> of the samples lie (nearest rank); 0 without samples.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var copy = _sorted ??= new double[_samples.Length];
        Array.Copy(_samples, copy, Count);
        Array.Sort(copy, 0, Count);
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * Count);
        return copy[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public double P50 => Percentile(50);
    public double P95 => Percentile(95);
    public double P99 => Percentile(99);

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += _samples[i];
            return sum / Count;
        }
    }

    public double Max
    {
        get
        {
            double m = 0;
            for (int i = 0; i < Count; i++) m = Math.Max(m, _samples[i]);
            return m;
        }
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Count} frames, p50 {P50:0.00} ms, p99 {P99:0.00} ms, max {Max:0.00} ms");
}

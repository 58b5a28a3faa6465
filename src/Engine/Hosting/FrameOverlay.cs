using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// The frame figures in a corner of the window (toggled with F3): frame-time percentiles over the
/// last couple of seconds, where the CPU time went, draw calls, triangles and managed bytes per
/// frame. The text is written into reused buffers a few times a second, so showing it costs the
/// frame no garbage and little time.
/// </summary>
internal sealed unsafe class FrameOverlay
{
    private const int RefreshFrames = 15;
    private const int FontSize = 20;
    private const int Lines = 3;

    private readonly FrameProfile _recent = new(capacity: 120);
    private readonly LineWriter _writer = new();
    private readonly byte[][] _utf8 = { new byte[160], new byte[160], new byte[160] };
    private int _sinceRefresh = RefreshFrames;

    public bool Visible { get; set; }

    public void RecordFrame(double frameMs) => _recent.RecordFrame(frameMs);

    public void RecordWork(double updateMs, double buildMs, double submitMs, int drawCalls, int triangles, long bytes) =>
        _recent.RecordWork(updateMs, buildMs, submitMs, drawCalls, triangles, bytes);

    public void Draw()
    {
        if (!Visible) return;
        if (++_sinceRefresh >= RefreshFrames)
        {
            _sinceRefresh = 0;
            Refresh();
        }
        var font = Raylib.GetFontDefault();
        Raylib.DrawRectangle(8, 8, 470, 12 + Lines * (FontSize + 4), new Color(0, 0, 0, 170));
        for (int i = 0; i < Lines; i++)
        {
            fixed (byte* text = _utf8[i])
                Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(16, 14 + i * (FontSize + 4)), FontSize, 2f, new Color(255, 255, 255, 255));
        }
    }

    private void Refresh()
    {
        var f = _recent.Frame;
        double fps = f.Mean > 0 ? 1000.0 / f.Mean : 0;
        var w = _writer;
        w.Reset().Add("fps ").Add(fps, "0").Add("  p50 ").Add(f.P50, "0.0").Add("  p95 ").Add(f.P95, "0.0").Add("  p99 ").Add(f.P99, "0.0").Add(" ms");
        Encode(0);
        w.Reset().Add("update ").Add(_recent.Update.Mean, "0.00").Add("  build ").Add(_recent.Build.Mean, "0.00")
            .Add("  submit ").Add(_recent.Submit.Mean, "0.00").Add(" ms");
        Encode(1);
        w.Reset().Add("draws ").Add(_recent.DrawCallsPerFrame, "0").Add("  tris ").Add(_recent.TrianglesPerFrame, "0")
            .Add("  bytes/frame ").Add(_recent.BytesPerFrame, "0");
        Encode(2);
    }

    private void Encode(int line)
    {
        var bytes = _utf8[line];
        int n = Encoding.UTF8.GetBytes(_writer.Chars, bytes.AsSpan(0, bytes.Length - 1));
        bytes[n] = 0;
    }

    /// <summary>Appends text and numbers to one reused char buffer without making strings.</summary>
    private sealed class LineWriter
    {
        private readonly char[] _buffer = new char[128];
        private int _length;

        public ReadOnlySpan<char> Chars => _buffer.AsSpan(0, _length);

        public LineWriter Reset()
        {
            _length = 0;
            return this;
        }

        public LineWriter Add(string s)
        {
            int n = Math.Min(s.Length, _buffer.Length - _length);
            s.AsSpan(0, n).CopyTo(_buffer.AsSpan(_length));
            _length += n;
            return this;
        }

        public LineWriter Add(double v, string format)
        {
            if (v.TryFormat(_buffer.AsSpan(_length), out int n, format, System.Globalization.CultureInfo.InvariantCulture)) _length += n;
            return this;
        }
    }
}

/*
 * Draws the interface once a frame by walking the canvases. Draw resets the counters, stores the
 * screen height and fills the canvas list, then passes itself to each canvas as the visitor. Visit
 * is called back for an element, works out its final colour and sends images to DrawImage and
 * texts to DrawText. Those queue geometry in raylib's batch, which Draw flushes at the end. The
 * drawing methods turn y over with the stored height, so they give right positions only within a
 * Draw.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Ui.Backend;

/// <summary>
/// Draws every canvas over the 3D scene. The interface is laid out with y up; raylib draws with y
/// down from the top, so this is the one place where y is turned over.
/// </summary>
internal sealed unsafe class UiRenderer : IUiVisitor
{
    /// <summary>
    /// Spokes of a full circle, 7.5 degrees apart. A part fill takes its share rounded up: 0.3
    /// gives 14.4, so 15 steps of 7.2 degrees.
    /// </summary>
    private const int RadialSteps = 48;

    private readonly GpuCache _cache;
    private readonly FontSet _fonts;
    private readonly List<Canvas> _canvases = new();
    private readonly Texture _white = Textures.White;
    private int _screenHeight;

    public UiRenderer(GpuCache cache, FontSet fonts)
    {
        _cache = cache;
        _fonts = fonts;
    }

    /// <summary>Images and text runs the last frame drew (each outline pass counts).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's interface: two per image quad or glyph.</summary>
    public int Triangles { get; private set; }

    public void Draw(SceneRuntime runtime)
    {
        DrawCalls = 0;
        Triangles = 0;
        _screenHeight = runtime.Screen.Height;
        UiInput.SortCanvases(RenderWorld.Of(runtime).Canvases, _canvases);
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Walk(this);
        // Raylib only queues quads until its batch is full or flushed; this submits the rest now,
        // before the caller changes any render state.
        Rlgl.DrawRenderBatchActive();
    }

    void IUiVisitor.Visit(RectTransform element, UiFrame frame)
    {
        var graphic = element.Graphic;
        if (graphic is null || !graphic.IsActiveAndEnabled) return;
        var rect = frame.ScreenRect;
        var color = graphic.Color * graphic.Tint;
        color = color.WithAlpha(color.A * frame.Alpha);
        // The test is on the element's own colour, so a text whose fill is invisible is skipped
        // together with its outline.
        if (color.A <= 0.001f) return;
        switch (graphic)
        {
            case Image image: DrawImage(image, rect, color, frame.UniformScale); break;
            case Text text: DrawText(text, rect, color, frame); break;
        }
    }

    /// <summary>
    /// The rectangle's Y is its lower edge, while raylib wants the upper one measured from the top:
    /// on a screen 1080 high, Y 100 and height 50 give 930.
    /// </summary>
    private Rectangle ToRaylib(UiRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private void DrawImage(Image image, UiRect rect, Rendering.Color color, float scale)
    {
        float fill = image.FillAmount;
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var c = color.ToRaylib();
        // Only a full, untextured image gets round corners; with a part fill it goes on below as a
        // plain white texture with square ones.
        if (image.Texture is null && image.CornerRadius > 0f && fill >= 1f)
        {
            float shorter = MathF.Min(rect.Width, rect.Height);
            // Raylib takes the radius as a share of half the shorter side. Radius 10 at scale 2 on
            // a side of 80 gives 0.5, which is 20 pixels; the clamp stops at fully round ends.
            float roundness = Math.Clamp(2f * image.CornerRadius * scale / shorter, 0f, 1f);
            Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, 8, c);
            // A fixed 74 triangles whatever the size or roundness, reckoned from the 8 segments
            // asked for and not read back from raylib.
            Count(1, 2 * 8 * 4 + 10);
            return;
        }
        var tex = _cache.GetTexture(image.Texture ?? _white);
        var uv = image.UvRect;
        if (fill < 1f && image.FillMethod == FillMethod.Radial)
        {
            DrawRadial(tex, rect, uv, fill, image.FillFromEnd, c);
            return;
        }
        // Linear fills shrink the rectangle and its piece of the texture together.
        float u0 = uv.X, v0 = uv.Y, u1 = uv.X + uv.Z, v1 = uv.Y + uv.W;
        var r = rect;
        if (fill < 1f && image.FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * fill;
            // From the end, the right part stays: X 100, width 200 and fill 0.25 leave 50 pixels
            // starting at 250, with u from 0.75 to 1 for a whole texture.
            if (image.FillFromEnd) { r = new UiRect(new Vector2(rect.Max.X - w, rect.Y), new Vector2(w, rect.Height)); u0 = u1 - (u1 - u0) * fill; }
            else { r = new UiRect(rect.Min, new Vector2(w, rect.Height)); u1 = u0 + (u1 - u0) * fill; }
        }
        else if (fill < 1f && image.FillMethod == FillMethod.Vertical)
        {
            float h = rect.Height * fill;
            // Texture v runs down while y runs up, so the piece hanging from the top keeps v0 and
            // pulls v1 in; the piece standing on the bottom does the reverse.
            if (image.FillFromEnd) { r = new UiRect(new Vector2(rect.X, rect.Max.Y - h), new Vector2(rect.Width, h)); v1 = v0 + (v1 - v0) * fill; }
            else { r = new UiRect(rect.Min, new Vector2(rect.Width, h)); v0 = v1 - (v1 - v0) * fill; }
        }
        var source = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Raylib.DrawTexturePro(tex, source, ToRaylib(r), Vector2.Zero, 0f, c);
        Count(1, 2);
    }

    private void Count(int draws, int triangles)
    {
        DrawCalls += draws;
        Triangles += triangles;
    }

    // A fan from the centre, clockwise from twelve o'clock, each spoke cut at the rectangle's edge.
    private void DrawRadial(Texture2D tex, UiRect rect, Vector4 uv, float fill, bool anticlockwise, RlColor c)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        // Triangles go in as quads with the last corner doubled: a change of draw mode would make
        // raylib's batch fall back to its default texture.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        // Each step is a quad, so it counts as two triangles although the doubled corner leaves
        // the second without area.
        Count(1, 2 * steps);
        float sweep = fill * 2f * MathF.PI;
        var prev = EdgePoint(0f, half, anticlockwise);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(sweep * i / steps, half, anticlockwise);
            // Flushes a batch with no room for four more vertices. It has to come before the
            // quad's first vertex, or a flush could split the quad.
            Rlgl.CheckRenderBatchLimit(4);
            // Swapping the two spokes with the direction keeps the winding the same both ways, so
            // back-face culling drops neither.
            var b = anticlockwise ? prev : next;
            var d = anticlockwise ? next : prev;
            RadialVertex(centre, Vector2.Zero, half, rect, uv, c);
            // Screen y is flipped, so the order that winds counter-clockwise on screen swaps too.
            RadialVertex(centre, b, half, rect, uv, c);
            RadialVertex(centre, d, half, rect, uv, c);
            RadialVertex(centre, d, half, rect, uv, c);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Stretches the direction until it meets the nearer pair of sides. With half (100, 50) at 45
    /// degrees, the sides are 141 away and the top 71, so the point is (50, 50). A spoke parallel
    /// to a pair of sides never meets it, hence the MaxValue.
    /// </summary>
    private static Vector2 EdgePoint(float angle, Vector2 half, bool anticlockwise)
    {
        float s = MathF.Sin(angle) * (anticlockwise ? -1f : 1f), co = MathF.Cos(angle);
        float tx = MathF.Abs(s) > 1e-6f ? half.X / MathF.Abs(s) : float.MaxValue;
        float ty = MathF.Abs(co) > 1e-6f ? half.Y / MathF.Abs(co) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(s * t, co * t);
    }

    private void RadialVertex(Vector2 centre, Vector2 offset, Vector2 half, UiRect rect, Vector4 uv, RlColor c)
    {
        var p = centre + offset;
        float fu = (p.X - rect.X) / MathF.Max(rect.Width, 1e-6f);
        float fv = 1f - (p.Y - rect.Y) / MathF.Max(rect.Height, 1e-6f);
        // Rlgl attaches the current colour and texture coordinate to a vertex when it is issued,
        // so both are set before Vertex2f.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X + uv.Z * fu, uv.Y + uv.W * fv);
        Rlgl.Vertex2f(p.X, _screenHeight - p.Y);
    }

    private void DrawText(Text text, UiRect rect, Rendering.Color color, UiFrame frame)
    {
        if (text.Content.Length == 0) return;
        // Comparing references avoids scanning the characters every frame. Require only notes new
        // ones; they are baked at the next FontSet.Refresh, and until then the text is drawn from
        // the atlas as it stands.
        if (!ReferenceEquals(text.FontCheckedContent, text.Content))
        {
            _fonts.Require(text.Content);
            text.FontCheckedContent = text.Content;
        }
        float scale = frame.UniformScale;
        float size = text.FontSize * scale;
        if (size < 1f) return;
        // Lines are laid out in unscaled units, so the width is divided by the scale here and line
        // and segment widths are multiplied by it below.
        var lines = text.GetLines(rect.Width / MathF.Max(scale, 1e-6f), text.Wrap);
        float lineHeight = _fonts.LineHeight(size) * text.LineSpacing;
        // The last line counts only its font size, not a full line step: three lines of size 20 at
        // spacing 1 take 2 × 23 + 20 = 66.
        float total = lineHeight * (lines.Count - 1) + size;
        // Top of the first line, in raylib's y-down screen coordinates.
        float top = _screenHeight - rect.Max.Y;
        // The alignment value packs row and column: 5 is row 1 (middle) and column 2 (right).
        int align = (int)text.Alignment;
        float y = (align / 3) switch
        {
            0 => top,
            1 => top + (rect.Height - total) * 0.5f,
            _ => top + rect.Height - total,
        };
        var main = color.ToRaylib();
        float outline = text.OutlineWidth * scale;
        // The outline follows the frame's alpha but not the graphic's own colour or tint.
        var outlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.A * frame.Alpha).ToRaylib();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float width = line.Width * scale;
            float x = (align % 3) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.Max.X - width,
            };
            var segments = line.Segments;
            for (int s = 0; s < segments.Length; s++)
            {
                var seg = segments[s];
                var font = _fonts.FontFor(seg.Wide, size);
                float spacing = _fonts.Spacing(font, size);
                // Raylib reads the text up to a zero byte, so the pinned array must contain one
                // after the text.
                fixed (byte* utf8 = seg.Utf8)
                {
                    if (outline > 0f && outlineColor.A > 0) DrawOutline(font, (sbyte*)utf8, new Vector2(x, y), size, spacing, outline, outlineColor);
                    Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(x, y), size, spacing, main);
                }
                // Eight outline passes and the fill make nine draws. Triangles come from
                // Utf8Length, not from the glyphs drawn: length 4 with an outline counts 2 × 5 × 9
                // = 90.
                Count(outline > 0f && outlineColor.A > 0 ? 9 : 1, 2 * (seg.Utf8Length + 1) * (outline > 0f && outlineColor.A > 0 ? 9 : 1));
                x += seg.Width * scale;
            }
            y += lineHeight;
        }
    }

    private static void DrawOutline(Raylib_cs.Font font, sbyte* text, Vector2 at, float size, float spacing, float width, RlColor color)
    {
        // Eight copies, 45 degrees apart and all the same distance out: width 2 puts a diagonal
        // one at about (1.41, 1.41). The caller draws the fill afterwards, on top.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * width;
            Raylib.DrawTextEx(font, text, at + offset, size, spacing, color);
        }
    }
}

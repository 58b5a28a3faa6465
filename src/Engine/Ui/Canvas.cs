using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The root of a screen interface. Elements are child objects with a <see cref="RectTransform"/>;
/// they are laid out in canvas units with y up from the bottom-left corner (the same way round as
/// the pointer reports positions), then scaled to pixels by <see cref="ScaleFactor"/>. Canvases draw
/// over the 3D scene in rising <see cref="SortOrder"/>; within one, later siblings draw on top
/// unless <see cref="RectTransform.DrawOrder"/> says otherwise.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<List<RectTransform>> _childBuffers = NewChildBuffers();
    private float _scaleFactor = 1f;

    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>The screen size the layout was designed for, used by <see cref="CanvasScaleMode.ScaleWithScreenSize"/>.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen's width, 1 with its height, in between a geometric blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit. Settable in constant pixel size mode; computed otherwise.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
            var screen = Runtime.Screen;
            float sw = screen.Width / MathF.Max(1f, ReferenceResolution.X);
            float sh = screen.Height / MathF.Max(1f, ReferenceResolution.Y);
            if (ScaleMode == CanvasScaleMode.ScaleToFit) return MathF.Max(1e-3f, MathF.Min(sw, sh));
            float lw = MathF.Log2(sw);
            float lh = MathF.Log2(sh);
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, lw + (lh - lw) * m);
        }
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>The canvas's extent in canvas units.</summary>
    public Vector2 Size => new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) / ScaleFactor;

    /// <summary>Converts a screen pixel position (y up) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    internal UiFrame RootFrame
    {
        get
        {
            float s = ScaleFactor;
            return new UiFrame(Vector2.Zero, Size, new Vector2(s), Vector2.Zero, 1f);
        }
    }

    /// <summary>The topmost visible graphic that takes pointer hits at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Graphic? hit = null;
        Visit(SceneObject, RootFrame, 0, screenPoint, ref hit);
        return hit;
    }

    /// <summary>Calls <paramref name="visit"/> for each shown element in drawing order with its frame.</summary>
    internal void Walk(IUiVisitor visit) => Walk(SceneObject, RootFrame, 0, visit);

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime).Canvases.Add(this);
        UiInput.Of(Runtime);
    }

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Canvases.Remove(this);

    private void Walk(SceneObject parent, UiFrame parentFrame, int depth, IUiVisitor visit)
    {
        var children = SortedChildren(parent, depth);
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i];
            if (!rt.MayShow) continue;
            var frame = rt.Layout(parentFrame);
            if (!rt.IsShown(frame)) continue;
            visit.Visit(rt, frame);
            Walk(rt.SceneObject, frame, depth + 1, visit);
        }
        children.Clear();
    }

    private void Visit(SceneObject parent, UiFrame parentFrame, int depth, Vector2 point, ref Graphic? hit)
    {
        var children = SortedChildren(parent, depth);
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i];
            if (!rt.MayShow) continue;
            var frame = rt.Layout(parentFrame);
            if (!rt.IsShown(frame)) continue;
            var g = rt.Graphic;
            if (g is not null && g.RaycastTarget && g.IsActiveAndEnabled && frame.ScreenRect.Contains(point)) hit = g;
            Visit(rt.SceneObject, frame, depth + 1, point, ref hit);
        }
        children.Clear();
    }

    // Buffers for the depths and child counts of the deepest, fullest panels, made with the canvas: a buffer made or
    // grown the first time a dialog is shown is garbage in play.
    private const int DepthRoom = 16, ChildRoom = 64;

    private static List<List<RectTransform>> NewChildBuffers()
    {
        var buffers = new List<List<RectTransform>>(DepthRoom);
        for (int i = 0; i < DepthRoom; i++) buffers.Add(new List<RectTransform>(ChildRoom));
        return buffers;
    }

    // Children with a RectTransform, in drawing order; the list is reused per depth so walking allocates nothing.
    private List<RectTransform> SortedChildren(SceneObject parent, int depth)
    {
        while (_childBuffers.Count <= depth) _childBuffers.Add(new List<RectTransform>(ChildRoom));
        var list = _childBuffers[depth];
        list.Clear();
        var kids = parent.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = RectTransform.Of(kids[i].SceneObject);
            if (rt is null) continue;
            // Insertion keeps siblings of equal draw order in the order they were added.
            int at = list.Count;
            while (at > 0 && list[at - 1].DrawOrder > rt.DrawOrder) at--;
            list.Insert(at, rt);
        }
        return list;
    }
}

/// <summary>Receives the elements of a canvas in drawing order.</summary>
internal interface IUiVisitor
{
    void Visit(RectTransform element, UiFrame frame);
}

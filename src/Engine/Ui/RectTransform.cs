using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The rectangle of a screen-interface element, laid out inside its parent's rectangle (or the
/// canvas) in canvas units, y up. The anchors pick points of the parent as fractions of its size
/// (0,0 bottom left, 1,1 top right); with both anchors equal the element keeps
/// <see cref="SizeDelta"/> as its size and sits at <see cref="AnchoredPosition"/> from the anchor
/// point, so it stays pinned to that corner or edge when the screen is resized; with the anchors
/// apart it stretches between them, grown by <see cref="SizeDelta"/>. The <see cref="Pivot"/> is the
/// element's own point placed at the anchored position and the centre of its <see cref="Scale"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>From the anchor reference point to the pivot, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size with equal anchors; otherwise what is added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Scale about the pivot, applied to this element and everything below it.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Hidden elements and their children neither draw nor take pointer hits.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Multiplies the opacity of this element and all below it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Among siblings, higher draws later (on top); equal values keep the order the objects were added in.</summary>
    public int DrawOrder { get; set; }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The element's size in canvas units as laid out now.</summary>
    public Vector2 Size
    {
        get => ComputeFrame().Size;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentFrame().Size;
    }

    /// <summary>Makes the element fill its parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>Places the element at a fixed rectangle of the canvas: x, y of its bottom-left corner in canvas units from the bottom left.</summary>
    public void SetCanvasRect(float x, float y, float width, float height)
    {
        Anchor = Vector2.Zero;
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
    }

    /// <summary>The element's rectangle in screen pixels, y up from the bottom edge.</summary>
    public UiRect ScreenRect => ComputeFrame().ScreenRect;

    /// <summary>Whether a screen pixel position (as <c>InputState.PointerPosition</c> gives it) lies inside the drawn rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Shown in the hierarchy: active, visible, not faded out, all the way up.</summary>
    public bool IsShownInHierarchy
    {
        get
        {
            if (!SceneObject.ActiveInHierarchy) return false;
            return IsShown(ComputeFrame()) && !HiddenAbove();
        }
    }

    /// <summary>The canvas above this element, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    internal Graphic? Graphic
    {
        get
        {
            var components = SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.IsAlive) return g;
            return null;
        }
    }

    /// <summary>What <c>GetComponent&lt;RectTransform&gt;()</c> finds, without the generic lookup: the canvas asks it of
    /// every child of every shown element in every frame.</summary>
    internal static RectTransform? Of(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectTransform rt && rt.IsAlive) return rt;
        return null;
    }

    internal bool IsShown(UiFrame frame) => MayShow && frame.Alpha > 0.001f;

    /// <summary>Shown unless its frame turns out transparent: the walks ask this before laying the element out.</summary>
    internal bool MayShow => IsActiveAndEnabled && Visible;

    internal UiFrame Layout(UiFrame parent)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        var scale = parent.Scale * Scale;
        var offset = parent.Offset + parent.Scale * pivotPoint - scale * pivotPoint;
        return new UiFrame(min, size, scale, offset, parent.Alpha * Alpha);
    }

    internal UiFrame ComputeFrame() => Layout(ParentFrame());

    private UiFrame ParentFrame()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent is null) return ScreenFrame();
        var prt = parent.GetComponent<RectTransform>();
        if (prt is not null) return prt.ComputeFrame();
        var canvas = parent.GetComponent<Canvas>();
        return canvas is not null ? canvas.RootFrame : ScreenFrame();
    }

    private UiFrame ScreenFrame() => new(Vector2.Zero, new Vector2(Runtime.Screen.Width, Runtime.Screen.Height), Vector2.One, Vector2.Zero, 1f);

    private bool HiddenAbove()
    {
        for (var p = ParentRect; p is not null; p = p.ParentRect)
            if (!p.Visible || !p.IsActiveAndEnabled) return true;
        return false;
    }
}

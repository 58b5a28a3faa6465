namespace Engine.Rendering.Backend;

internal enum TransparentKind : byte { Mesh, Sprite, Particles, Trail }

/// <summary>One thing of the transparent pass, drawn back to front by its view depth.</summary>
internal readonly struct TransparentItem
{
    public TransparentItem(float depth, TransparentKind kind, int index)
    {
        Depth = depth;
        Kind = kind;
        Index = index;
    }

    public float Depth { get; }
    public TransparentKind Kind { get; }
    public int Index { get; }
}

internal static class BackToFront
{
    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    public static readonly Comparison<TransparentItem> Comparison = static (a, b) => b.Depth.CompareTo(a.Depth);
}

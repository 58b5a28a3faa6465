using Engine.Rendering;

namespace Vindle;

/// <summary>The look of one cat of the catalogue: coat colours and markings, eyes and face.</summary>
public sealed class CatSkin
{
    public required string Name { get; init; }
    public required Color Back { get; init; }
    public required Color Belly { get; init; }
    public FurPattern Pattern { get; init; }
    public Color Mark { get; init; }

    /// <summary>The second patch colour of a calico coat.</summary>
    public Color Mark2 { get; init; }

    public required Color Eye { get; init; }

    /// <summary>Paw colour; the belly colour when not given.</summary>
    public Color? Paw { get; init; }

    public Color Muzzle { get; init; } = Palette.Milk;
    public Color InnerEar { get; init; } = Palette.InnerEar;
    public Color Nose { get; init; } = Palette.NosePink;
    public Color? TailTip { get; init; }
    public bool RingedTail { get; init; }

    /// <summary>Drawn see-through, as the ghost cat is.</summary>
    public bool Ghost { get; init; }

    /// <summary>Spacing of stripes or spots; larger is finer.</summary>
    public float MarkScale { get; init; } = 1f;
}

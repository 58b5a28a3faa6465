namespace Vindle;

/// <summary>How a cat's coat is marked on top of its back-to-belly shading.</summary>
public enum FurPattern
{
    Solid,

    /// <summary>Tabby bands across the back.</summary>
    Stripes,

    /// <summary>Round spots on back and flanks.</summary>
    Spots,

    /// <summary>Calico: soft patches in two colours.</summary>
    Patches,

    /// <summary>Pastel rainbow bands from nose to tail.</summary>
    Rainbow,

    /// <summary>Darker face and tail, as on a colourpoint cat.</summary>
    Points,

    /// <summary>A darker blanket over the back only.</summary>
    Saddle,
}

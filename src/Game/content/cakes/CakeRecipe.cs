using Engine.Rendering;

namespace Vindle;

/// <summary>What goes on a cake block's top.</summary>
public enum CakeTopping
{
    Strawberries, Cherries, Dango, LemonSlices, Blueberries, Hearts, ChocolateChips, OrangeSegments, Sprinkles, Nuts,
    EasterEggs, Crumble, Snowflakes,
}

/// <summary>The layers and decoration of one cake look.</summary>
public sealed class CakeRecipe
{
    public required string Name { get; init; }
    public required Color Sponge { get; init; }
    public required Color Filling { get; init; }
    public required Color Frosting { get; init; }
    public required CakeTopping Topping { get; init; }

    /// <summary>Cream swirls at the corners under the topping.</summary>
    public bool Dollops { get; init; }

    public Color DollopColor { get; init; } = Palette.Milk;

    /// <summary>Frosting running down the sides.</summary>
    public int DripsPerSide { get; init; } = 4;
}

/*
 * Holds the fixed table of cake looks, where a look is nothing but its position in the array.
 * CakeLooks builds a mesh from the recipe at that position, sizes its cache by Count, and picks
 * the waffle and ice textures by comparing the position with the constants here. Reordering the
 * table therefore changes which cake each index means, and the constants must move with it.
 */
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The thirteen cake looks by skin index: eleven ordinary cakes (the last of which, 10, is also the
/// basket theme's spring cake), the crunchy cake of a high-friction course (11) and the iced cake of
/// a slippery course (12).
/// </summary>
public static class CakeRecipes
{
    public const int BASKET_LOOK = 10;
    public const int HIGH_FRICTION_LOOK = 11;
    public const int SLIPPERY_LOOK = 12;

    /// <summary>
    /// Strawberries, Cherries, OrangeSegments and Nuts set pieces at swirl height over the corners,
    /// so their recipes need Dollops = true or those pieces hang in the air. Name is more than a
    /// label: its length seeds the drips ("matcha" with 3 drips gives 6 * 7 + 3 = 45) and it is
    /// part of the mesh's shelf key. A recipe that leaves DripsPerSide out gets 4.
    /// </summary>
    public static readonly CakeRecipe[] All =
    {
        new() { Name = "strawberry shortcake", Sponge = Palette.Sponge, Filling = Palette.Strawberry, Frosting = Palette.Milk, Topping = CakeTopping.Strawberries, Dollops = true, DripsPerSide = 0 },
        new() { Name = "chocolate", Sponge = Palette.ChocolateSponge, Filling = Palette.Cream, Frosting = Palette.Chocolate, Topping = CakeTopping.Cherries, Dollops = true },
        new() { Name = "matcha", Sponge = Color.FromHex("#C9DE8F"), Filling = Palette.Cream, Frosting = Palette.Matcha, Topping = CakeTopping.Dango, DripsPerSide = 3 },
        new() { Name = "lemon", Sponge = Color.FromHex("#FFE9A8"), Filling = Palette.Lemon, Frosting = Palette.Milk, Topping = CakeTopping.LemonSlices, DripsPerSide = 5 },
        new() { Name = "blueberry", Sponge = Color.FromHex("#FFF1DA"), Filling = Palette.Berry, Frosting = Color.FromHex("#B69AE8"), Topping = CakeTopping.Blueberries },
        new() { Name = "red velvet", Sponge = Color.FromHex("#D94A5A"), Filling = Palette.Milk, Frosting = Palette.Milk, Topping = CakeTopping.Hearts, DripsPerSide = 0 },
        new() { Name = "mint chocolate", Sponge = Palette.Mint, Filling = Palette.Chocolate, Frosting = Color.FromHex("#BFF0DC"), Topping = CakeTopping.ChocolateChips },
        new() { Name = "orange cream", Sponge = Color.FromHex("#FFC77D"), Filling = Palette.Cream, Frosting = Color.FromHex("#FFB36B"), Topping = CakeTopping.OrangeSegments, Dollops = true },
        new() { Name = "pink sprinkle", Sponge = Color.FromHex("#FFD0DF"), Filling = Palette.Milk, Frosting = Palette.Pink, Topping = CakeTopping.Sprinkles, DripsPerSide = 5 },
        new() { Name = "caramel", Sponge = Color.FromHex("#E9C08A"), Filling = Palette.Caramel, Frosting = Color.FromHex("#E0A35B"), Topping = CakeTopping.Nuts, Dollops = true, DollopColor = Palette.Cream },
        new() { Name = "spring basket", Sponge = Color.FromHex("#E7D7FF"), Filling = Palette.Pink, Frosting = Color.FromHex("#9EDB7A"), Topping = CakeTopping.EasterEggs, DripsPerSide = 0 },
        new() { Name = "cookie crunch", Sponge = Color.FromHex("#8A5A3C"), Filling = Palette.Cream, Frosting = Color.FromHex("#6B4330"), Topping = CakeTopping.Crumble, DripsPerSide = 2 },
        new() { Name = "ice glaze", Sponge = Color.FromHex("#DDF3FF"), Filling = Palette.Milk, Frosting = Color.FromHex("#A8DEFF"), Topping = CakeTopping.Snowflakes, DripsPerSide = 6 },
    };

    public static int Count => All.Length;

    /// <summary>
    /// Wraps any index into the table. The second modulo is for negatives, as C# keeps the sign: -1
    /// gives -1, then 12, the last look.
    /// </summary>
    public static CakeRecipe Get(int look) => All[((look % All.Length) + All.Length) % All.Length];
}

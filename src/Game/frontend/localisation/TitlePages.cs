/*
 * Holds the English pages that TitleTranslations places after its short texts. Translations are
 * matched by position, so adding, removing or moving a page here needs the same change in the
 * translations file.
 */
namespace Vindle;

/// <summary>The long texts of the title's tips and credits, which the panels page through.</summary>
public static class TitlePages
{
    public static readonly string[] Tips =
    {
        "Hold to run: the longer you hold, the faster the cat goes. Let go in time to slide into the box.",
        "Swipe up to jump. Jump boxes must be jumped into; winged boxes hop, so time your landing.",
        "Eat the fruit on course after course to build a combo: it multiplies the points of what follows.",
        "Somersaults score too. Sardines buy cats and hats; puzzle pieces fill the pictures of their cats.",
    };

    public static readonly string[] Credits =
    {
        "Sardine Sky\n\nDesign, code, art and sound\nby the Sardine Sky team",
        "Every picture and every sound\nis made by the game's own code\nas it starts.",
        "Thank you for playing!\nCats love cake.",
    };

    /// <summary>
    /// Builds a new array at each read: the four tips at 0 to 3, then the credits at 4 to 6.
    /// </summary>
    public static string[] All => Tips.Concat(Credits).ToArray();
}

namespace Vindle;

/// <summary>
/// One cat of the cat catalogue. The entry's position in the catalogue is the cat's selection index (the value kept
/// under "selectedKitty"); <see cref="index"/> is its identity for keys, skins and unlock statistics.
/// </summary>
public class KittyDesc
{
    public const int CAT_TYPE_CHOCO = 0;
    public const int CAT_TYPE_VANILLA = 1;
    public const int CAT_TYPE_MRWHITE = 2;
    public const int CAT_TYPE_HOLA = 3;
    public const int CAT_TYPE_PUDDIN = 4;
    public const int CAT_TYPE_LUCKY = 5;
    public const int CAT_TYPE_SUSHI = 6;
    public const int CAT_TYPE_PAN = 7;
    public const int CAT_TYPE_GIN = 8;
    public const int CAT_TYPE_BATCAT = 9;
    public const int CAT_TYPE_RAINBOW = 10;
    public const int CAT_TYPE_LEO = 11;
    public const int CAT_TYPE_QUENBY = 12;
    public const int CAT_TYPE_COON = 13;
    public const int CAT_TYPE_HOOK = 14;
    public const int CAT_TYPE_PALLAS = 15;

    /// <summary>The cat's identity: preference keys, unlock properties and skins use it.</summary>
    public int index;

    /// <summary>Price in sardines.</summary>
    public int price;

    /// <summary>Display name.</summary>
    public string name = "";

    /// <summary>Text telling the player how the cat is unlocked.</summary>
    public string condition = "";

    /// <summary>Name of the achievement whose reward this cat is.</summary>
    public string rewardFor = "";

    /// <summary>Not yet available to play.</summary>
    public bool locked;

    /// <summary>Shown as a silhouette while locked.</summary>
    public bool masked;

    /// <summary>May be bought with sardines.</summary>
    public bool purchasable;

    /// <summary>Background theme of the cat's runs; also picks its trail effect.</summary>
    public int themeId;

    /// <summary>The puzzle set the cat's runs collect, or -1 for none.</summary>
    public int puzzleSetId;

    /// <summary>An empty entry: every number 0, every flag false, every text empty.</summary>
    public KittyDesc()
    {
    }

    /// <summary>Background themes a cat may name; each has its group of skies and its trail.</summary>
    public const int THEME_COUNT = 2;

    /// <summary>Puzzle sets a cat may collect for (or <see cref="PuzzleCollections.NO_SET"/>).</summary>
    public static int PUZZLE_SET_COUNT => StandardPuzzles.SET_TITLES.Length;

    /// <summary>
    /// Builds the entry from one child of the catalogue root. Unknown elements are ignored and a repeated element
    /// overwrites the earlier one. Throws <see cref="FormatException"/> for a value that does not convert, a negative
    /// price and a theme or puzzle set the game does not have.
    /// </summary>
    public KittyDesc(XNode node)
    {
        CatalogueReader.readElements(node, read);
    }

    private void read(XNode child)
    {
        switch (child.name)
        {
            case "index": index = CatalogueValues.toInt(child); break;
            case "price": price = CatalogueValues.toNonNegativeInt(child); break;
            case "name": name = child.content; break;
            case "condition": condition = child.content; break;
            case "reward_for": rewardFor = child.content; break;
            case "locked": locked = CatalogueValues.isOne(child); break;
            case "masked": masked = CatalogueValues.isOne(child); break;
            case "purchasable": purchasable = CatalogueValues.toBool(child); break;
            case "theme": themeId = CatalogueValues.toIndex(child, THEME_COUNT, "background themes"); break;
            case "puzzle_set_id":
                puzzleSetId = CatalogueValues.toIndexOrNone(child, PUZZLE_SET_COUNT, "puzzle sets", PuzzleCollections.NO_SET);
                break;
        }
    }
}

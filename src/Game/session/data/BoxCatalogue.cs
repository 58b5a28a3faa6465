using Engine.Storage;

namespace Vindle;

/// <summary>
/// Reads the box catalogue (root <c>boxes</c>, one child per kind of box). The difficulty rules choose between the
/// first four entries by position, so those must be, in order, the plain slide box, the winged slide box, the plain
/// jump box and the winged jump box; a file that breaks this is refused here rather than mid-run.
/// </summary>
public static class BoxCatalogue
{
    public const string ROOT = "boxes";

    /// <summary>Position of the plain slide box.</summary>
    public const int SLIDE_BOX = 0;

    /// <summary>Position of the winged slide box.</summary>
    public const int WINGED_SLIDE_BOX = 1;

    /// <summary>Position of the plain jump box.</summary>
    public const int JUMP_BOX = 2;

    /// <summary>Position of the winged jump box.</summary>
    public const int WINGED_JUMP_BOX = 3;

    /// <summary>Number of leading kinds the difficulty rules choose between.</summary>
    public const int PICKED_KIND_COUNT = 4;

    /// <summary>Loads the packed text file <paramref name="name"/> and reads it.</summary>
    /// <exception cref="CatalogueException">The file is missing, broken, holds a value that does not convert, or lacks the four leading kinds.</exception>
    public static List<BoxDesc> load(TextAssets assets, string name)
    {
        return read(CatalogueReader.loadText(assets, name), name);
    }

    /// <summary>Reads the catalogue text; <paramref name="name"/> only names the file in errors.</summary>
    /// <exception cref="CatalogueException">The text is broken, holds a value that does not convert, or lacks the four leading kinds.</exception>
    public static List<BoxDesc> read(string xmlText, string name)
    {
        List<BoxDesc> boxes = CatalogueReader.readEntries(xmlText, name, ROOT, node => new BoxDesc(node));
        checkLeadingKinds(boxes, name);
        return boxes;
    }

    private static void checkLeadingKinds(List<BoxDesc> boxes, string name)
    {
        if (boxes.Count < PICKED_KIND_COUNT)
            throw new CatalogueException(name, $"lists {boxes.Count} boxes; the first {PICKED_KIND_COUNT} kinds are required");
        expectKind(boxes, SLIDE_BOX, BoxType.Slide, Attachment.None, name);
        expectKind(boxes, WINGED_SLIDE_BOX, BoxType.Slide, Attachment.Wings, name);
        expectKind(boxes, JUMP_BOX, BoxType.Jump, Attachment.None, name);
        expectKind(boxes, WINGED_JUMP_BOX, BoxType.Jump, Attachment.Wings, name);
    }

    private static void expectKind(List<BoxDesc> boxes, int position, BoxType type, Attachment attachment, string name)
    {
        BoxDesc box = boxes[position];
        if (box.type != type || box.attachment != attachment)
            throw new CatalogueException(name,
                $"entry {position} is a {box.type} box with {box.attachment}; it must be a {type} box with {attachment}");
    }
}

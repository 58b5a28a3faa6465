namespace Vindle;

/// <summary>
/// One kind of box of the box catalogue. Only <see cref="type"/> and <see cref="attachment"/> steer play; the
/// catalogue's order matters because the difficulty rules choose kinds by position.
/// </summary>
public class BoxDesc
{
    /// <summary>Label.</summary>
    public string name = "";

    /// <summary>Slide box or jump box.</summary>
    public BoxType type;

    /// <summary>Wings, legs or nothing.</summary>
    public Attachment attachment;

    /// <summary>Identity (element <c>idx</c>).</summary>
    public int index;

    /// <summary>Skin index (element <c>skin</c>).</summary>
    public int skinIdx;

    /// <summary>Difficulty rating.</summary>
    public float rating;

    /// <summary>Score at which the kind is introduced (element <c>unlock_at</c>).</summary>
    public float unlockAt;

    /// <summary>Available.</summary>
    public bool enabled;

    /// <summary>An empty entry: a plain slide box with every other value 0, false or empty.</summary>
    public BoxDesc()
    {
    }

    /// <summary>
    /// Builds the entry from one child of the catalogue root. Unknown elements are ignored and a repeated element
    /// overwrites the earlier one. Throws <see cref="FormatException"/> for a value that does not convert.
    /// </summary>
    public BoxDesc(XNode node)
    {
        CatalogueReader.readElements(node, read);
    }

    private void read(XNode child)
    {
        switch (child.name)
        {
            case "name": name = child.content; break;
            case "type": type = CatalogueValues.toEnum<BoxType>(child); break;
            case "attachment": attachment = CatalogueValues.toEnum<Attachment>(child); break;
            case "idx": index = CatalogueValues.toInt(child); break;
            case "skin": skinIdx = CatalogueValues.toInt(child); break;
            case "rating": rating = CatalogueValues.toFloat(child); break;
            case "unlock_at": unlockAt = CatalogueValues.toFloat(child); break;
            case "enabled": enabled = CatalogueValues.toBool(child); break;
        }
    }
}

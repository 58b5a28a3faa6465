using System.Numerics;
using Engine.Mathematics;

namespace Vindle;

/// <summary>
/// One entry of the accessory catalogue: what it is called and costs, which achievement pays it out, the model it
/// wears and where on the anchor it sits. <see cref="locked"/> is what the player owns; the rest is the definition.
/// </summary>
public class AccessoryDesc
{
    /// <summary>Identifier, and the entry's position in the catalogue; 0 is the choice of wearing nothing.</summary>
    public int id;
    public int price;
    public string name = "";
    public string icon = "";
    public string blurb = "";

    /// <summary>Name of the achievement that unlocks it.</summary>
    public string rewardFor = "";

    public AccessoryType type;
    public bool enabled;

    /// <summary>Not yet owned.</summary>
    public bool locked;

    /// <summary>Resource path of the model; empty for no model.</summary>
    public string prefab = "";

    public AnchorType anchor;
    public Vector3 offset;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale;

    public AccessoryDesc()
    {
    }

    /// <summary>
    /// Builds the entry from one child of the catalogue root; unknown elements are ignored and absent ones keep their
    /// zero value (a missing scale is (0, 0, 0)). Throws <see cref="FormatException"/> for a value that does not convert and for a negative price.
    /// </summary>
    public AccessoryDesc(XNode node)
    {
        CatalogueReader.readElements(node, read);
    }

    private void read(XNode child)
    {
        switch (child.name)
        {
            case "id": id = CatalogueValues.toInt(child); break;
            case "price": price = CatalogueValues.toNonNegativeInt(child); break;
            case "name": name = child.content; break;
            case "icon": icon = child.content; break;
            case "blurb": blurb = child.content; break;
            case "reward_for": rewardFor = child.content; break;
            case "prefab": prefab = child.content; break;
            case "type": type = CatalogueValues.toEnum<AccessoryType>(child); break;
            case "anchor": anchor = CatalogueValues.toEnum<AnchorType>(child); break;
            case "enabled": enabled = CatalogueValues.toBool(child); break;
            case "locked": locked = CatalogueValues.toBool(child); break;
            case "offset": offset = vector(child); break;
            case "scale": scale = vector(child); break;
            case "rotation": rotation = Rotations.FromEuler(vector(child)); break;
        }
    }

    /// <summary>Children x, y and z as decimal numbers; a missing one is 0.</summary>
    private static Vector3 vector(XNode node)
    {
        var v = Vector3.Zero;
        if (node.children == null) return v;
        foreach (XNode c in node.children)
        {
            switch (c.name)
            {
                case "x": v.X = CatalogueValues.toFloat(c); break;
                case "y": v.Y = CatalogueValues.toFloat(c); break;
                case "z": v.Z = CatalogueValues.toFloat(c); break;
            }
        }
        return v;
    }
}

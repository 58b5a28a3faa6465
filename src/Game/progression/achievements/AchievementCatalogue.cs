/*
 * Turns the catalogue's XML into live properties and achievements by calling the store's add
 * methods as it walks the nodes. Both static entry points end in read, which makes one reader per
 * call, so the file name for messages and the tier stack last for a single load. Properties must
 * be in the store before any achievement is read, because each prerequisite looks its property up
 * there. Nested tiers are walked by recursion, and element access and value conversion go through
 * two helpers that turn a bad entry into a CatalogueException.
 */
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Reads the achievement catalogue into a store. Children are taken by position, never by name: root
/// <c>achievement_store</c> holds the property list and then the achievement list; a property is name, type,
/// initial value, accumulative flag; an achievement is service id, title, name, type, accumulative flag, the
/// prerequisite list and, optionally, its next tier nested as a seventh child; a prerequisite is property,
/// description, relation, value type, value. Anything missing or unreadable stops the loading with a message that
/// names the file, the entry and the element.
/// </summary>
internal sealed class AchievementCatalogue
{
    public const string ROOT = "achievement_store";

    private readonly string file;
    private readonly AchievementStore store;
    /// <summary>
    /// Ids of the tiers enclosing the achievement being read, the nearest on top; empty while a
    /// first tier is read.
    /// </summary>
    private readonly Stack<int> parents = new();

    private AchievementCatalogue(string file, AchievementStore store)
    {
        this.file = file;
        this.store = store;
    }

    public static void load(TextAssets assets, string file, AchievementStore store) =>
        read(CatalogueReader.loadText(assets, file), file, store);

    public static void read(string xmlText, string file, AchievementStore store)
    {
        var lists = CatalogueReader.readEntries(xmlText, file, ROOT, node => node);
        if (lists.Count < 2) throw new CatalogueException(file, "needs a property list and an achievement list under <" + ROOT + ">");
        var reader = new AchievementCatalogue(file, store);
        reader.readProperties(lists[0]);
        var entries = lists[1].children;
        // A list without children is valid and simply adds nothing.
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++) reader.readAchievement(entries[i], "achievement " + i);
    }

    private void readProperties(XNode list)
    {
        var entries = list.children;
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++)
        {
            string where = "property " + i;
            var node = entries[i];
            var name = convert(where, () => CatalogueValues.toEnum<PropertyName>(child(node, 0, where)));
            // Anything but the exact word Integer, after trimming, makes the property a boolean,
            // so only the matching initial value is parsed and the other stays 0 or false.
            bool integer = child(node, 1, where).content.Trim() == "Integer";
            var init = child(node, 2, where);
            int initInt = integer ? convert(where, () => CatalogueValues.toInt(init)) : 0;
            bool initBool = !integer && convert(where, () => CatalogueValues.toBool(init));
            bool accumulative = convert(where, () => CatalogueValues.toBool(child(node, 3, where)));
            store.addProperty(name, integer ? PropertyType.Integer : PropertyType.Boolean, initInt, initBool, accumulative);
        }
    }

    /// <summary>
    /// Depth first, so a chain takes consecutive ids: a first entry with two nested tiers gets 0, 1
    /// and 2, and the next entry gets 3.
    /// </summary>
    private void readAchievement(XNode node, string where)
    {
        string serviceId = child(node, 0, where).content.Trim();
        string title = child(node, 1, where).content.Trim();
        string name = child(node, 2, where).content.Trim();
        where += $" (\"{name}\")";
        var type = convert(where, () => CatalogueValues.toEnum<AchievementType>(child(node, 3, where)));
        // The store hands out ids in order of adding, so an id is also the index into its
        // achievements list, which the parent lookup below relies on.
        var achievement = store.addAchievement(name, serviceId, type, title);
        achievement.isAccumulative = CatalogueValues.isOne(child(node, 4, where));
        readPrerequisites(child(node, 5, where), achievement, where);
        if (parents.Count > 0)
        {
            store.achievements[parents.Peek()].addDependant(achievement.id);
            // A later tier starts inactive; the store's activate switches it on once the tier
            // before it unlocks.
            achievement.activated = false;
        }
        parents.Push(achievement.id);
        // Children cannot be null here, since reading the sixth child above would already have
        // thrown.
        if (node.children!.Count > 6) readAchievement(node.children[6], where + ", next tier");
        // Without this the next entry in the list would be linked as a tier of this one.
        parents.Pop();
    }

    private void readPrerequisites(XNode list, Achievement achievement, string where)
    {
        var entries = list.children;
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++)
        {
            string at = where + ", prerequisite " + i;
            var node = entries[i];
            var name = convert(at, () => CatalogueValues.toEnum<PropertyName>(child(node, 0, at)));
            var property = store.getProperty(name)
                ?? throw new CatalogueException(file, $"{at}: element <{child(node, 0, at).name}> names {name}, which the property list does not declare");
            string description = child(node, 1, at).content.Trim();
            var relation = convert(at, () => CatalogueValues.toEnum<RelationType>(child(node, 2, at)));
            // This type only picks which reference value is parsed. Property.satisfies compares by
            // the property's own type, so the two must agree.
            bool integer = child(node, 3, at).content.Trim() == "Integer";
            var value = child(node, 4, at);
            int refInt = integer ? convert(at, () => CatalogueValues.toInt(value)) : 0;
            bool refBool = !integer && convert(at, () => CatalogueValues.toBool(value));
            achievement.addPrerequisite(new Prerequisite(property, description, relation, refInt, refBool), store);
        }
    }

    private XNode child(XNode node, int position, string where)
    {
        // Positions count from 0 but the message counts from 1: a missing position 5 is reported
        // as child 6.
        if (node.children == null || node.children.Count <= position)
            throw new CatalogueException(file, $"{where} (<{node.name}>): child {position + 1} is missing");
        return node.children[position];
    }

    /// <summary>
    /// Only a FormatException is rewrapped, with the original kept as the inner exception.
    /// </summary>
    private T convert<T>(string where, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException e)
        {
            throw new CatalogueException(file, $"{where}: {e.Message}", e);
        }
    }
}

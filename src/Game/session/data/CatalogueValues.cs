using System.Globalization;

namespace Vindle;

/// <summary>
/// The conversions the catalogue entries apply to an element's text. Each throws <see cref="FormatException"/>
/// naming the element and the text it refused, so a broken data file says where it is broken.
/// </summary>
internal static class CatalogueValues
{
    /// <summary>A decimal integer; white space around it is allowed, as in hand-edited files.</summary>
    public static int toInt(XNode element)
    {
        if (int.TryParse(element.content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        throw refused(element, "a decimal integer");
    }

    /// <summary>
    /// A decimal integer of zero or more. For values that a negative number would turn into harm later, such as a
    /// price, which a purchase would turn into a gift.
    /// </summary>
    public static int toNonNegativeInt(XNode element)
    {
        int value = toInt(element);
        if (value >= 0)
            return value;
        throw refused(element, "zero or more");
    }

    /// <summary>
    /// A position in a list of <paramref name="count"/> <paramref name="list"/> (0 to count - 1). A position the list
    /// does not have would only fail, or quietly do nothing, when it is used.
    /// </summary>
    public static int toIndex(XNode element, int count, string list)
    {
        int value = toInt(element);
        if (value >= 0 && value < count)
            return value;
        throw refused(element, $"a position in the {count} {list} (0 to {count - 1})");
    }

    /// <summary>Like <see cref="toIndex"/>, but <paramref name="none"/> is allowed as well and means "no entry".</summary>
    public static int toIndexOrNone(XNode element, int count, string list, int none)
    {
        int value = toInt(element);
        if (value == none || (value >= 0 && value < count))
            return value;
        throw refused(element, $"a position in the {count} {list} (0 to {count - 1}) or {none} for none");
    }

    /// <summary>A decimal number written with a point. Not-a-number and infinities are refused: no rule can use them.</summary>
    public static float toFloat(XNode element)
    {
        if (float.TryParse(element.content, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            && float.IsFinite(value))
            return value;
        throw refused(element, "a decimal number such as 1.5");
    }

    /// <summary>True exactly when the text is "1"; anything else, "true" included, is false.</summary>
    public static bool isOne(XNode element)
    {
        return element.content == "1";
    }

    /// <summary>The word true or false in any letter case; anything else, "1" included, is an error.</summary>
    public static bool toBool(XNode element)
    {
        string word = element.content.Trim();
        if (string.Equals(word, "true", StringComparison.OrdinalIgnoreCase))
            return true;
        if (string.Equals(word, "false", StringComparison.OrdinalIgnoreCase))
            return false;
        throw refused(element, "true or false");
    }

    /// <summary>
    /// A value's name with its exact letter case, or the number of a defined value. Unlike
    /// <see cref="Enum.Parse(Type, string)"/>, this refuses undefined numbers and comma lists.
    /// </summary>
    public static T toEnum<T>(XNode element) where T : struct, Enum
    {
        string text = element.content.Trim();
        foreach (T value in Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
                return value;
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            foreach (T value in Enum.GetValues<T>())
            {
                if (Convert.ToInt32(value, CultureInfo.InvariantCulture) == number)
                    return value;
            }
        }
        throw refused(element, "one of " + string.Join(", ", Enum.GetNames<T>()) + " or its number");
    }

    private static FormatException refused(XNode element, string expected)
    {
        return new FormatException($"element <{element.name}> holds \"{element.content}\", expected {expected}");
    }
}

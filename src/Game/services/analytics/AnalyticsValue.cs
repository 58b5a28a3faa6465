using System.Globalization;

namespace Vindle;

/// <summary>One field value of an analytics event: an int, a float, a bool or a text. Kept unboxed so that
/// building an event during play allocates nothing.</summary>
public readonly struct AnalyticsValue
{
    public enum Kind { Int, Float, Bool, Text }

    public readonly Kind kind;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly bool boolValue;
    public readonly string? textValue;

    private AnalyticsValue(Kind kind, int i, float f, bool b, string? s)
    {
        this.kind = kind;
        intValue = i;
        floatValue = f;
        boolValue = b;
        textValue = s;
    }

    public static AnalyticsValue of(int value) => new(Kind.Int, value, 0f, false, null);
    public static AnalyticsValue of(float value) => new(Kind.Float, 0, value, false, null);
    public static AnalyticsValue of(bool value) => new(Kind.Bool, 0, 0f, value, null);
    public static AnalyticsValue of(string value) => new(Kind.Text, 0, 0f, false, value ?? "");

    public override string ToString() => kind switch
    {
        Kind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        Kind.Float => floatValue.ToString("R", CultureInfo.InvariantCulture),
        Kind.Bool => boolValue ? "true" : "false",
        _ => textValue ?? "",
    };
}

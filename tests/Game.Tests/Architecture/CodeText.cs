using System.Text;

namespace Game.Tests.Architecture;

/// <summary>
/// The code of a C# file with its comments and the text of its literals taken out, so that a name in a
/// comment or a message is not mistaken for a use. The code in interpolation holes stays (in parentheses,
/// which keeps the braces of the file balanced): a type named there is used.
/// </summary>
internal static class CodeText
{
    public static string Strip(string source)
    {
        var output = new StringBuilder(source.Length);
        int i = 0;
        Code(source, ref i, output, closingBraces: 0);
        return output.ToString();
    }

    /// <summary>Copies code; in a hole (<paramref name="closingBraces"/> above 0) up to the braces that close it.</summary>
    private static void Code(string s, ref int i, StringBuilder output, int closingBraces)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && At(s, i + 1, '/')) SkipLine(s, ref i);
            else if (c == '/' && At(s, i + 1, '*')) SkipBlockComment(s, ref i, output);
            else if ((c == '"' || c == '@' || c == '$' || c == '\'') && Literal(s, ref i, output)) { }
            else if (closingBraces > 0 && c == '{') { depth++; Copy(s, ref i, output); }
            else if (closingBraces > 0 && c == '}' && depth > 0) { depth--; Copy(s, ref i, output); }
            else if (closingBraces > 0 && c == '}' && Run(s, i, '}') >= closingBraces) { i += closingBraces; return; }
            else Copy(s, ref i, output);
        }
    }

    /// <summary>Takes out the literal at <paramref name="i"/>, if one starts there; false for anything else.</summary>
    private static bool Literal(string s, ref int i, StringBuilder output)
    {
        if (s[i] == '\'') return CharLiteral(s, ref i, output);
        int start = i, dollars = 0;
        bool verbatim = false;
        for (; i < s.Length && (s[i] == '$' || s[i] == '@'); i++)
        {
            if (s[i] == '$') dollars++;
            else verbatim = true;
        }
        if (!At(s, i, '"'))
        {
            // '@' before a keyword used as a name, or a lone '$'.
            i = start;
            return false;
        }
        output.Append(" \"\" ");
        int quotes = Run(s, i, '"');
        if (quotes >= 3) RawString(s, ref i, output, quotes, dollars);
        else QuotedString(s, ref i, output, verbatim, dollars > 0);
        return true;
    }

    private static bool CharLiteral(string s, ref int i, StringBuilder output)
    {
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n') i += s[i] == '\\' ? 2 : 1;
        i++;
        output.Append(" '' ");
        return true;
    }

    private static void QuotedString(string s, ref int i, StringBuilder output, bool verbatim, bool interpolated)
    {
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (!verbatim && c == '\\') i += 2;
            else if (c == '"' && verbatim && At(s, i + 1, '"')) i += 2;
            else if (c == '"') { i++; return; }
            else if (interpolated && (c == '{' || c == '}') && At(s, i + 1, c)) i += 2;
            else if (interpolated && c == '{') Hole(s, ref i, output, 1);
            else i++;
        }
    }

    private static void RawString(string s, ref int i, StringBuilder output, int quotes, int dollars)
    {
        i += quotes;
        while (i < s.Length)
        {
            if (s[i] == '"' && Run(s, i, '"') >= quotes) { i += quotes; return; }
            int braces = s[i] == '{' ? Run(s, i, '{') : 0;
            if (dollars > 0 && braces >= dollars)
            {
                i += braces - dollars;
                Hole(s, ref i, output, dollars);
            }
            else i += Math.Max(1, braces);
        }
    }

    private static void Hole(string s, ref int i, StringBuilder output, int braces)
    {
        i += braces;
        output.Append(" ( ");
        Code(s, ref i, output, braces);
        output.Append(" ) ");
    }

    private static void SkipLine(string s, ref int i)
    {
        while (i < s.Length && s[i] != '\n') i++;
    }

    private static void SkipBlockComment(string s, ref int i, StringBuilder output)
    {
        int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
        i = end < 0 ? s.Length : end + 2;
        output.Append(' ');
    }

    private static void Copy(string s, ref int i, StringBuilder output) => output.Append(s[i++]);

    private static bool At(string s, int i, char c) => i < s.Length && s[i] == c;

    private static int Run(string s, int i, char c)
    {
        int n = 0;
        while (i + n < s.Length && s[i + n] == c) n++;
        return n;
    }
}

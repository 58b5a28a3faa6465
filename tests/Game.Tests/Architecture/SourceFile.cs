using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// One source file of the game read as far as the floors need: the types it declares at the top level (a
/// nested type is not reachable by its simple name from another file) and the names it uses.
/// </summary>
internal sealed partial class SourceFile
{
    private static readonly HashSet<string> TypeKeywords = ["class", "struct", "interface", "enum", "record"];

    public SourceFile(string path, string source)
    {
        Path = path.Replace('\\', '/');
        Room = Path.Contains('/') ? Path[..Path.IndexOf('/')] : "";
        var tokens = Tokens().Matches(CodeText.Strip(source)).Select(m => m.Value).ToList();
        Declared = TopLevelTypes(tokens);
        Used = UsedNames(tokens);
    }

    /// <summary>The path below src/Game, with forward slashes.</summary>
    public string Path { get; }

    /// <summary>The top-level folder the file lives in ("" for a file beside them).</summary>
    public string Room { get; }

    public IReadOnlySet<string> Declared { get; }

    public IReadOnlySet<string> Used { get; }

    private static HashSet<string> TopLevelTypes(List<string> tokens)
    {
        var declared = new HashSet<string>();
        var bodies = new Stack<bool>();
        int typeBodies = 0;
        bool pending = false;
        for (int k = 0; k < tokens.Count; k++)
        {
            string t = tokens[k];
            if (t == "{")
            {
                bodies.Push(pending);
                if (pending) typeBodies++;
                pending = false;
            }
            else if (t == "}" && bodies.Count > 0 && bodies.Pop()) typeBodies--;
            else if (t == ";") pending = false;
            else if (typeBodies == 0 && TypeName(tokens, k) is string name)
            {
                declared.Add(name);
                pending = true;
            }
        }
        return declared;
    }

    /// <summary>The name a type declaration starting at <paramref name="k"/> gives, or null when none starts there.</summary>
    private static string? TypeName(List<string> tokens, int k)
    {
        string t = tokens[k];
        if (t == "delegate") return DelegateName(tokens, k);
        if (!TypeKeywords.Contains(t)) return null;
        int next = k + 1;
        if (t == "record" && next < tokens.Count && tokens[next] is "struct" or "class") next++;
        // "where T : class" and the like name nothing.
        return next < tokens.Count && IsName(tokens[next]) && !TypeKeywords.Contains(tokens[next]) ? tokens[next] : null;
    }

    /// <summary>The name of "delegate Result Name&lt;T&gt;(...)"; null for an anonymous method.</summary>
    private static string? DelegateName(List<string> tokens, int k)
    {
        if (k + 1 >= tokens.Count || !IsName(tokens[k + 1])) return null;
        int open = tokens.IndexOf("(", k);
        if (open < 0) return null;
        int last = open - 1;
        if (tokens[last] == ">")
            for (int depth = 0; last > k; last--)
            {
                if (tokens[last] == ">") depth++;
                else if (tokens[last] == "<" && --depth == 0) { last--; break; }
            }
        return last > k + 1 && IsName(tokens[last]) ? tokens[last] : null;
    }

    /// <summary>Every name in the code but a member reached through a dot (a member may share a type's name).</summary>
    private static HashSet<string> UsedNames(List<string> tokens)
    {
        var used = new HashSet<string>();
        for (int k = 0; k < tokens.Count; k++)
        {
            if (!IsName(tokens[k])) continue;
            bool member = k >= 2 && tokens[k - 1] == "." && tokens[k - 2] != "Vindle";
            if (!member) used.Add(tokens[k]);
        }
        return used;
    }

    private static bool IsName(string token) => char.IsLetter(token[0]) || token[0] == '_';

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*|\d[\w.]*|\S")]
    private static partial Regex Tokens();
}

using System.Text;
using System.Text.RegularExpressions;

namespace Lanebeat.Tests.Core;

/// <summary>One use of a type declared in another folder: the file and line that use it, the type and its folder.</summary>
public sealed record TypeUse(string From, string File, int Line, string Type, string To);

/// <summary>
/// Reads C# sources and resolves every type name to the folder that declares it, the way the compiler looks names
/// up: the file's own namespace and its parents first, then its using directives. A folder is the first folder under
/// a project's root; files at the root belong to the folder named by <c>rootFolder</c>. Only top-level types are
/// resolved (a nested type is reached through its outer one), and comments and string texts are left out, except
/// for the types a documentation comment names with <c>cref</c>.
/// </summary>
public sealed partial class SourceGraph
{
    private readonly Dictionary<string, Dictionary<string, string>> typesByNamespace = new();
    private readonly HashSet<string> namespaces = new();
    private readonly List<SourceFile> files = new();

    /// <summary>Every use of a type from another folder of the same sources.</summary>
    public IReadOnlyList<TypeUse> Uses { get; }

    /// <summary>The folders that hold at least one source file.</summary>
    public IReadOnlyCollection<string> Folders { get; }

    public SourceGraph(string root, string rootFolder) : this(root, relative =>
        relative.Contains('/') ? relative[..relative.IndexOf('/')] : rootFolder)
    {
    }

    /// <summary>Reads the sources under a root, each file in the folder that the given rule names for its path.</summary>
    public SourceGraph(string root, Func<string, string> folderOf)
    {
        foreach (var path in Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.StartsWith("bin/") || relative.StartsWith("obj/")) continue;
            files.Add(SourceFile.Read(path, relative, folderOf(relative)));
        }
        foreach (var file in files)
        {
            AddNamespace(file.Namespace);
            if (!typesByNamespace.TryGetValue(file.Namespace, out var types))
                typesByNamespace[file.Namespace] = types = new Dictionary<string, string>();
            foreach (var type in file.DeclaredTypes) types.TryAdd(type, file.Folder);
        }
        Folders = files.Select(file => file.Folder).ToHashSet();
        Uses = files.SelectMany(ResolveUses).ToList();
    }

    /// <summary>Each folder pair with the number of uses from the first to the second.</summary>
    public Dictionary<(string From, string To), int> Edges() =>
        Uses.GroupBy(use => (use.From, use.To)).ToDictionary(group => group.Key, group => group.Count());

    /// <summary>The folders that lie on a cycle, grouped by the cycle (strongly connected set) they form.</summary>
    public List<List<string>> Cycles()
    {
        var edges = Edges().Keys.ToLookup(edge => edge.From, edge => edge.To);
        var reach = Folders.ToDictionary(folder => folder, folder => Reachable(folder, edges));
        return Folders.Where(folder => reach[folder].Contains(folder))
            .GroupBy(folder => string.Join(",", Folders.Where(other => reach[folder].Contains(other) && reach[other].Contains(folder)).Order()))
            .Select(group => group.Order().ToList())
            .ToList();
    }

    private static HashSet<string> Reachable(string start, ILookup<string, string> edges)
    {
        var seen = new HashSet<string>();
        var open = new Stack<string>(edges[start]);
        while (open.Count > 0)
        {
            var next = open.Pop();
            if (seen.Add(next)) foreach (var to in edges[next]) open.Push(to);
        }
        return seen;
    }

    private void AddNamespace(string name)
    {
        for (var at = name; at.Length > 0; at = at.Contains('.') ? at[..at.LastIndexOf('.')] : "")
            namespaces.Add(at);
    }

    private IEnumerable<TypeUse> ResolveUses(SourceFile file)
    {
        var scopes = new List<string>();
        for (var at = file.Namespace; at.Length > 0; at = at.Contains('.') ? at[..at.LastIndexOf('.')] : "")
            scopes.Add(at);
        foreach (var (chain, line) in file.Names)
        {
            var found = Resolve(chain, scopes, file);
            if (found is { } type && type.Folder != file.Folder)
                yield return new TypeUse(file.Folder, file.Relative, line, type.Name, type.Folder);
        }
    }

    private (string Name, string Folder)? Resolve(string[] chain, List<string> scopes, SourceFile file)
    {
        var first = chain[0];
        if (first == "global" && chain.Length > 1) return InNamespace("", chain[1..]);
        foreach (var scope in scopes)
        {
            if (TypeIn(scope, first) is { } own) return own;
            if (namespaces.Contains(scope + "." + first)) return InNamespace(scope, chain);
        }
        if (file.Aliases.TryGetValue(first, out var alias))
            return InNamespace("", alias.Split('.').Concat(chain[1..]).ToArray());
        foreach (var imported in file.Usings)
            if (TypeIn(imported, first) is { } type) return type;
        return namespaces.Contains(first) ? InNamespace("", chain) : null;
    }

    // Walks a dotted name down the namespaces from the given one until a segment names a type.
    private (string Name, string Folder)? InNamespace(string start, string[] chain)
    {
        var at = start;
        foreach (var segment in chain)
        {
            if (TypeIn(at, segment) is { } type) return type;
            at = at.Length == 0 ? segment : at + "." + segment;
            if (!namespaces.Contains(at)) return null;
        }
        return null;
    }

    private (string Name, string Folder)? TypeIn(string space, string name)
    {
        if (!typesByNamespace.TryGetValue(space, out var types)) return null;
        if (types.TryGetValue(name, out var folder)) return (name, folder);
        if (types.TryGetValue(name + "Attribute", out folder)) return (name + "Attribute", folder);
        return null;
    }

    private sealed partial class SourceFile
    {
        public required string Relative { get; init; }
        public required string Folder { get; init; }
        public string Namespace { get; private set; } = "";
        public List<string> Usings { get; } = new();
        public Dictionary<string, string> Aliases { get; } = new();
        public List<string> DeclaredTypes { get; } = new();
        public List<(string[] Chain, int Line)> Names { get; } = new();

        public static SourceFile Read(string path, string relative, string folder)
        {
            var file = new SourceFile { Relative = relative, Folder = folder };
            var code = CodeOnly(File.ReadAllText(path));
            file.ReadDirectives(code);
            file.ReadTopLevelTypes(code);
            file.ReadNames(code);
            return file;
        }

        private void ReadDirectives(string code)
        {
            foreach (Match match in Directive().Matches(code))
            {
                var name = Regex.Replace(match.Groups["name"].Value, @"\s+", "");
                if (match.Groups["keyword"].Value == "namespace") Namespace = name;
                else if (match.Groups["alias"].Success) Aliases[match.Groups["alias"].Value] = Regex.Replace(name, "<.*", "");
                else if (match.Groups["static"].Success) Names.Add((name.Split('.'), LineAt(code, match.Index)));
                else Usings.Add(name);
            }
        }

        // Types declared at brace depth zero: the file-scoped namespace holds them directly.
        private void ReadTopLevelTypes(string code)
        {
            int depth = 0, at = 0;
            foreach (Match match in Declaration().Matches(code))
            {
                for (; at < match.Index; at++)
                    depth += code[at] switch { '{' => 1, '}' => -1, _ => 0 };
                if (depth == 0) DeclaredTypes.Add(match.Groups["name"].Value);
            }
        }

        private void ReadNames(string code)
        {
            var lineStarts = new List<int> { 0 };
            for (int i = 0; i < code.Length; i++) if (code[i] == '\n') lineStarts.Add(i + 1);
            var members = MemberNames(code);
            foreach (Match match in QualifiedName().Matches(code))
            {
                if (IsDirectiveLine(code, match.Index)) continue;
                var chain = Regex.Replace(match.Value, @"\s+", "").Replace("::", ".").Split('.');
                // A member of the file's own that bears a type's name is that member, except where a name follows it.
                if (members.Contains(chain[0]) && !NameFollows(code, match.Index + match.Length)) continue;
                int line = lineStarts.BinarySearch(match.Index);
                line = line < 0 ? ~line : line + 1;
                Names.Add((chain, line));
            }
        }

        // Fields, properties, methods, parameters and locals: a name declared after a type.
        private static HashSet<string> MemberNames(string code)
        {
            var names = new HashSet<string>();
            foreach (Match match in MemberDeclaration().Matches(code))
                if (!NotATypeBefore.Contains(match.Groups["type"].Value)) names.Add(match.Groups["name"].Value);
            return names;
        }

        private static readonly HashSet<string> NotATypeBefore =
        [
            "return", "new", "is", "as", "in", "out", "ref", "case", "throw", "await", "else", "using", "params",
            "typeof", "nameof", "sizeof", "default", "yield", "goto", "when", "and", "or", "not", "with", "from",
            "select", "where", "let", "on", "equals", "into", "by", "this", "base", "static", "readonly", "const",
            "public", "private", "protected", "internal", "sealed", "abstract", "virtual", "override", "partial",
            "class", "struct", "interface", "record", "enum", "namespace", "event", "operator", "required", "scoped",
            "async", "unsafe", "extern", "volatile", "fixed", "lock", "get", "set", "init", "add", "remove",
        ];

        private static bool NameFollows(string code, int at)
        {
            while (at < code.Length && char.IsWhiteSpace(code[at])) at++;
            return at < code.Length && (char.IsLetter(code[at]) || code[at] == '_');
        }

        private static bool IsDirectiveLine(string code, int index)
        {
            int start = code.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
            var head = code.AsSpan(start, index - start).TrimStart();
            return head.StartsWith("using ") || head.StartsWith("namespace ") || head.StartsWith("global using ");
        }

        private static int LineAt(string code, int index) => code.AsSpan(0, index).Count('\n') + 1;

        // Blanks comments and string texts (keeping line breaks and interpolation holes), and keeps cref names.
        private static string CodeOnly(string source)
        {
            var output = new StringBuilder(source.Length);
            int i = 0;
            while (i < source.Length)
            {
                char c = source[i];
                if (c == '/' && At(source, i + 1) == '/')
                {
                    int end = source.IndexOf('\n', i);
                    if (end < 0) end = source.Length;
                    var comment = source[i..end];
                    output.Append(' ', comment.Length);
                    if (comment.StartsWith("///"))
                        foreach (Match cref in Cref().Matches(comment))
                        {
                            output.Append(' ');
                            output.Append(cref.Groups[1].Value);
                        }
                    i = end;
                }
                else if (c == '/' && At(source, i + 1) == '*')
                {
                    int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    end = end < 0 ? source.Length : end + 2;
                    Blank(output, source, i, end);
                    i = end;
                }
                else if (c == '\'' )
                {
                    int end = i + 1;
                    while (end < source.Length && source[end] != '\'') end += source[end] == '\\' ? 2 : 1;
                    end = Math.Min(source.Length, end + 1);
                    Blank(output, source, i, end);
                    i = end;
                }
                else if (c is '"' or '$' or '@' && StringStart(source, i) is var (quotes, verbatim, interpolated, prefix) && quotes > 0)
                    i = SkipString(output, source, i, prefix, quotes, verbatim, interpolated);
                else
                {
                    output.Append(c);
                    i++;
                }
            }
            return output.ToString();
        }

        private static (int Quotes, bool Verbatim, bool Interpolated, int Prefix) StringStart(string s, int i)
        {
            int at = i, dollars = 0;
            bool verbatim = false;
            while (at < s.Length && s[at] is '$' or '@')
            {
                if (s[at] == '$') dollars++; else verbatim = true;
                at++;
            }
            if (At(s, at) != '"') return (0, false, false, 0);
            if (at > i && i > 0 && (char.IsLetterOrDigit(s[i - 1]) || s[i - 1] == '_')) return (0, false, false, 0);
            int quotes = 0;
            while (At(s, at + quotes) == '"') quotes++;
            if (quotes == 2) quotes = 1; // an empty string
            return (quotes >= 3 ? quotes : 1, verbatim, dollars > 0, at - i);
        }

        private static int SkipString(StringBuilder output, string s, int i, int prefix, int quotes, bool verbatim, bool interpolated)
        {
            int at = i + prefix + quotes;
            output.Append(' ', prefix + quotes);
            while (at < s.Length)
            {
                char c = s[at];
                if (quotes >= 3 && s.AsSpan(at).StartsWith(new string('"', quotes)))
                {
                    output.Append(' ', quotes);
                    return at + quotes;
                }
                if (quotes == 1 && c == '"')
                {
                    if (verbatim && At(s, at + 1) == '"') { output.Append("  "); at += 2; continue; }
                    output.Append(' ');
                    return at + 1;
                }
                if (quotes == 1 && !verbatim && c == '\\') { output.Append("  "); at += 2; continue; }
                if (interpolated && c == '{')
                {
                    if (At(s, at + 1) == '{' && quotes == 1) { output.Append("  "); at += 2; continue; }
                    at = CopyHole(output, s, at);
                    continue;
                }
                output.Append(c == '\n' ? '\n' : ' ');
                at++;
            }
            return at;
        }

        // An interpolation hole is code: copied up to its closing brace, with nested strings blanked.
        private static int CopyHole(StringBuilder output, string s, int at)
        {
            int depth = 0;
            while (at < s.Length)
            {
                char c = s[at];
                if (c == '"' || (c is '$' or '@' && At(s, at + 1) is '"' or '$' or '@'))
                {
                    var (quotes, verbatim, interpolated, prefix) = StringStart(s, at);
                    if (quotes > 0) { at = SkipString(output, s, at, prefix, quotes, verbatim, interpolated); continue; }
                }
                if (c == '{') depth++;
                if (c == '}' && --depth == 0) { output.Append(' '); return at + 1; }
                output.Append(c is '{' or '}' ? ' ' : c);
                at++;
            }
            return at;
        }

        private static void Blank(StringBuilder output, string s, int from, int to)
        {
            for (int i = from; i < to; i++) output.Append(s[i] == '\n' ? '\n' : ' ');
        }

        private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

        [GeneratedRegex(@"cref=""(?:[TMPFE]:)?([\w.]+)")]
        private static partial Regex Cref();

        [GeneratedRegex(@"^[ \t]*(?:global\s+)?(?<keyword>using|namespace)\s+(?:(?<static>static)\s+)?(?:(?<alias>\w+)\s*=\s*)?(?<name>[\w.<>,\s]+?)\s*[;{]", RegexOptions.Multiline)]
        private static partial Regex Directive();

        [GeneratedRegex(@"(?<![\w.@])(?:(?:partial|readonly|ref|sealed|static|abstract|public|internal|private|protected|file|unsafe|new)\s+)*(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?)\s+(?<name>[A-Za-z_]\w*)|(?<![\w.])delegate\s+[\w.<>?,\[\]\s]+?\s(?<name>[A-Za-z_]\w*)\s*[<(]")]
        private static partial Regex Declaration();

        [GeneratedRegex(@"(?<type>\w+|[>\]?])\s+(?<name>[A-Za-z_]\w*)\s*(?:\{|=>|=(?!=)|;|,|\)|\()")]
        private static partial Regex MemberDeclaration();

        // A name not reached through a member access: an identifier with its dotted tail.
        [GeneratedRegex(@"(?<![\w.@$""])(?:global::)?[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)*")]
        private static partial Regex QualifiedName();
    }
}

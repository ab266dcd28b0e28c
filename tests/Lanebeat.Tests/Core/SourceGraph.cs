using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Lanebeat.Tests.Core;

/// <summary>One use of a type declared in another folder: the file and line that use it, the type and its folder.</summary>
public sealed record TypeUse(string From, string File, int Line, string Type, string To);

/// <summary>
/// Compiles C# sources and records every type each file uses from another folder, as the compiler binds it: a type
/// named (through an alias, <c>var</c> or a documentation <c>cref</c> too), the type that declares a member the file
/// calls, reads or writes, and the type a target-typed <c>new()</c> builds. So a type reached only through a chain of
/// members counts as used. A folder is the first folder under a project's root; files at the root belong to the
/// folder named by <c>rootFolder</c>.
/// </summary>
public sealed class SourceGraph
{
    // The project files' implicit usings, which the build writes into a generated file.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    // What the build's source generators fill in and the graph does without: unfilled partial members (CS8795), the
    // generated half of a JSON context (CS0534, CS7036, CS0117 on its Default) and out values of native calls (CS0165).
    private static readonly HashSet<string> GeneratorGaps = ["CS8795", "CS0534", "CS7036", "CS0117", "CS0165"];

    private readonly CSharpCompilation compilation;
    private readonly Dictionary<SyntaxTree, (string File, string Folder)> sources = new();

    /// <summary>Every use of a type from another folder of the same sources.</summary>
    public IReadOnlyList<TypeUse> Uses { get; }

    /// <summary>The folders that hold at least one source file.</summary>
    public IReadOnlyCollection<string> Folders { get; }

    /// <summary>The sources' files, relative to their root.</summary>
    public IReadOnlyCollection<string> Files { get; }

    /// <summary>The sources compiled, for another set of sources that references them.</summary>
    public MetadataReference Reference => compilation.ToMetadataReference();

    /// <summary>Compiles the given files (path relative to the root, text) against the runtime and the given references.</summary>
    public SourceGraph(IEnumerable<(string File, string Text)> files, string rootFolder, params MetadataReference[] references)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest, DocumentationMode.Parse);
        foreach (var (file, text) in files)
        {
            var folder = file.Contains('/') ? file[..file.IndexOf('/')] : rootFolder;
            sources[CSharpSyntaxTree.ParseText(text, options, file)] = (file, folder);
        }
        compilation = CSharpCompilation.Create(
            "Layers",
            sources.Keys.Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options)),
            RuntimeReferences.Concat(references),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        Folders = sources.Values.Select(source => source.Folder).ToHashSet();
        Files = sources.Values.Select(source => source.File).ToHashSet();
        // A few threads: the suite's other tests, some of them measuring frames, run beside this one.
        Uses = sources.Keys.AsParallel().WithDegreeOfParallelism(4).SelectMany(UsesIn).ToList();
    }

    /// <summary>Compiles every source file under a root, leaving out the build's own folders.</summary>
    public static SourceGraph OfFolder(string root, string rootFolder, params MetadataReference[] references) => new(
        Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(path => (File: Path.GetRelativePath(root, path).Replace('\\', '/'), Path: path))
            .Where(file => !file.File.StartsWith("bin/") && !file.File.StartsWith("obj/"))
            .Select(file => (file.File, File.ReadAllText(file.Path))),
        rootFolder,
        references);

    /// <summary>
    /// The compiler's errors other than the gaps the source generators would fill: an unbound name here is a use the
    /// graph cannot see.
    /// </summary>
    public IEnumerable<string> Errors() => compilation.GetDiagnostics()
        .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error && !GeneratorGaps.Contains(diagnostic.Id))
        .Select(diagnostic => diagnostic.ToString());

    // The runtime's own assemblies; the game's and the tests' are compiled from source or handed in.
    private static readonly MetadataReference[] RuntimeReferences =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        .Where(path => !Path.GetFileName(path).StartsWith("Lanebeat", StringComparison.Ordinal))
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
        .ToArray();

    private IEnumerable<TypeUse> UsesIn(SyntaxTree tree)
    {
        var (file, folder) = sources[tree];
        var model = compilation.GetSemanticModel(tree);
        foreach (var node in tree.GetRoot().DescendantNodes(descendIntoTrivia: true))
        {
            if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax)) continue;
            foreach (var type in TypesUsedBy(model, node))
            {
                if (type.DeclaringSyntaxReferences.FirstOrDefault()?.SyntaxTree is not { } declared) continue;
                if (!sources.TryGetValue(declared, out var owner) || owner.Folder == folder) continue;
                var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return new TypeUse(folder, file, line, NameOf(type), owner.Folder);
            }
        }
    }

    // The type a name stands for or whose member it is, and for a member reached through a value, that value's type:
    // a member inherited from a lower type still reaches the value's own.
    private static IEnumerable<INamedTypeSymbol> TypesUsedBy(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var own = symbol switch
        {
            ITypeSymbol named => named,
            IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType,
            _ => null,
        };
        if (Named(own) is { } type) yield return type;
        if (Receiver(node) is { } receiver && Named(model.GetTypeInfo(receiver).Type) is { } reached) yield return reached;
    }

    private static ExpressionSyntax? Receiver(SyntaxNode name)
    {
        if (name.Parent is MemberAccessExpressionSyntax access && access.Name == name) return access.Expression;
        if (name.Parent is not MemberBindingExpressionSyntax binding) return null;
        // In a?.b?.c the receiver of .c is .b, and that of .b is a: the nearest ?. whose tail holds the binding.
        for (var at = binding.Parent; at is not null; at = at.Parent)
            if (at is ConditionalAccessExpressionSyntax conditional && conditional.WhenNotNull.Span.Contains(binding.Span))
                return conditional.Expression;
        return null;
    }

    private static INamedTypeSymbol? Named(ITypeSymbol? type)
    {
        while (type is IArrayTypeSymbol or IPointerTypeSymbol)
            type = type is IArrayTypeSymbol array ? array.ElementType : ((IPointerTypeSymbol)type).PointedAtType;
        var named = (type as INamedTypeSymbol)?.OriginalDefinition;
        return named?.SpecialType == SpecialType.System_Nullable_T ? Named(((INamedTypeSymbol)type!).TypeArguments[0]) : named;
    }

    private static string NameOf(INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? NameOf(outer) + "." + type.Name : type.Name;
}

namespace Fernhollow.Game.Tests.Park;

using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

/// <summary>
/// Binds the game's sources and lists every use of an underscore member from a folder other than the one that
/// declares it. Binding, not name matching, because the same field name lives in several folders.
/// </summary>
internal static class FolderFieldScan
{
    // The project's implicit usings, which live in a generated file the scan does not read.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    /// <summary>Scans the game's folder; sources of the assemblies built from it are left out of the references.</summary>
    public static IReadOnlyList<string> ScanFolder(string game)
    {
        var sources = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (!relative.StartsWith("obj/", StringComparison.Ordinal) && !relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                sources[relative] = File.ReadAllText(file);
            }
        }

        return Scan(sources);
    }

    /// <summary>Each offence as "reader: folder/Type._member at file:line"; sources are keyed by "folder/File.cs".</summary>
    public static IReadOnlyList<string> Scan(IReadOnlyDictionary<string, string> sources)
    {
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Value, path: s.Key)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, path: "GlobalUsings.cs"));
        var compilation = CSharpCompilation.Create(
            "FolderFieldScan",
            trees,
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var offences = new List<string>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            var folder = Folder(tree.FilePath);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<IdentifierNameSyntax>())
            {
                var text = name.Identifier.ValueText;
                if (text.Length < 2 || text[0] != '_')
                {
                    continue;
                }

                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                if (symbol is not (IFieldSymbol or IPropertySymbol or IMethodSymbol or IEventSymbol) || symbol.ContainingType is null)
                {
                    continue;
                }

                // A protected member is the base type's offer to its subclasses wherever they live.
                if (OnItself(name) && symbol.DeclaredAccessibility is Accessibility.Protected or Accessibility.ProtectedOrInternal or Accessibility.ProtectedAndInternal)
                {
                    continue;
                }

                var declared = symbol.Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath;
                if (declared is null || Folder(declared) == folder)
                {
                    continue;
                }

                var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                offences.Add($"{folder}: {Folder(declared)}/{symbol.ContainingType.Name}.{text} at {tree.FilePath}:{line}");
            }
        }

        return offences;
    }

    /// <summary>A use of the type's own or inherited members, bare or through this or base.</summary>
    private static bool OnItself(IdentifierNameSyntax name) => name.Parent switch
    {
        MemberAccessExpressionSyntax access when access.Name == name => access.Expression is ThisExpressionSyntax or BaseExpressionSyntax,
        MemberBindingExpressionSyntax => false,
        AssignmentExpressionSyntax assignment when assignment.Left == name => assignment.Parent is not InitializerExpressionSyntax,
        _ => true,
    };

    private static string Folder(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? "" : path[..slash];
    }

    /// <summary>The runtime's and the engine's assemblies; the game's own are rebuilt from the sources.</summary>
    private static List<MetadataReference> References()
    {
        var own = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Fernhollow.Game", "Fernhollow", "Fernhollow.Game.Tests" };
        var list = new List<MetadataReference>();
        var trusted = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        foreach (var path in trusted.Split(Path.PathSeparator))
        {
            if (!own.Contains(Path.GetFileNameWithoutExtension(path)))
            {
                list.Add(MetadataReference.CreateFromFile(path));
            }
        }

        return list;
    }
}

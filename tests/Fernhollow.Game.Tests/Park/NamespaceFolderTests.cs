/*
 * Compares the namespace each source file declares with the one built from its project's root
 * namespace and its folder path. The main test finds the projects under the repository root, walks
 * each one's sources through SourcesOf and collects the mismatches, so a single failure lists them
 * together. ExpectedNamespace holds the naming rule and is also tested alone with fixed paths.
 */
namespace Fernhollow.Game.Tests.Park;

using System.Text.RegularExpressions;
using System.Xml.Linq;

/// <summary>
/// Every source file of every project declares the namespace its folder gives, so a type is found where its
/// namespace says and a move between folders shows in the imports.
/// </summary>
public sealed partial class NamespaceFolderTests
{
    [Fact]
    public void Every_file_of_every_project_declares_its_folders_namespace()
    {
        var root = RepositoryRoot();
        var offences = new List<string>();
        var projects = new[] { "src", "tests", "bench", "tools" }
            .Select(d => Path.Combine(root, d))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.csproj", SearchOption.AllDirectories))
            .ToList();
        // Without this, a wrong root or an empty search would leave nothing to compare and the
        // test would pass.
        Assert.NotEmpty(projects);
        var projectDirs = projects.Select(Path.GetDirectoryName).ToHashSet();

        foreach (var project in projects)
        {
            var dir = Path.GetDirectoryName(project)!;
            var rootNamespace = RootNamespace(project);
            foreach (var file in SourcesOf(dir, projectDirs))
            {
                var relative = Path.GetRelativePath(dir, file).Replace('\\', '/');
                var declared = NamespaceLine().Match(File.ReadAllText(file));
                var expected = ExpectedNamespace(rootNamespace, relative);
                // Only a file-scoped namespace is compared; a file without one, such as a file of
                // global usings, is passed over.
                if (declared.Success && declared.Groups[1].Value != expected)
                {
                    offences.Add($"{Path.GetRelativePath(root, file)}: {declared.Groups[1].Value}, folder says {expected}");
                }
            }
        }

        Assert.Empty(offences);
    }

    [Theory]
    [InlineData("Fernhollow.Game", "dinos/Dino.cs", "Fernhollow.Game.Dinos")]
    [InlineData("Fernhollow.Game", "ui/HudView.cs", "Fernhollow.Game.UI")]
    [InlineData("Fernhollow.Game", "economy/records/JsonDinos.cs", "Fernhollow.Game.Economy.Records")]
    [InlineData("Fernhollow.Engine", "UI/Text.cs", "Fernhollow.Engine.UI")]
    [InlineData("Fernhollow", "Program.cs", "Fernhollow")]
    public void A_folder_path_gives_the_namespace(string rootNamespace, string file, string expected)
    {
        Assert.Equal(expected, ExpectedNamespace(rootNamespace, file));
    }

    /// <summary>Folders are lower case in the game; a namespace part starts upper case, and "ui" is "UI".</summary>
    internal static string ExpectedNamespace(string rootNamespace, string relativeFile)
    {
        // Dropping the last part removes the file name, so a file beside the project has no
        // folders and gets the bare root namespace.
        var folders = relativeFile.Split('/')[..^1];
        // Only the first letter is raised and the rest is kept, so "economy/records" gives
        // Economy.Records.
        var parts = folders.Select(f => f.Equals("ui", StringComparison.OrdinalIgnoreCase) ? "UI" : char.ToUpperInvariant(f[0]) + f[1..]);
        return string.Join('.', parts.Prepend(rootNamespace));
    }

    /// <summary>
    /// Walks by hand instead of searching recursively, so that bin, obj and nested projects can be
    /// cut off at any depth. A nested project's files are then checked once, against its own root
    /// namespace. The starting folder is itself in projectDirs, but only subfolders are tested
    /// against the set.
    /// </summary>
    private static IEnumerable<string> SourcesOf(string dir, HashSet<string?> projectDirs)
    {
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs"))
        {
            yield return file;
        }

        foreach (var sub in Directory.EnumerateDirectories(dir))
        {
            var name = Path.GetFileName(sub);
            if (name is "bin" or "obj" || projectDirs.Contains(sub))
            {
                continue;
            }

            foreach (var file in SourcesOf(sub, projectDirs))
            {
                yield return file;
            }
        }
    }

    private static string RootNamespace(string project)
    {
        var declared = XDocument.Load(project).Descendants("RootNamespace").FirstOrDefault()?.Value;
        // A missing or blank element falls back to the project's file name, so
        // Fernhollow.Game.csproj gives Fernhollow.Game.
        return string.IsNullOrWhiteSpace(declared) ? Path.GetFileNameWithoutExtension(project) : declared.Trim();
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file, so the
        // working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fernhollow.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>
    /// Multiline lets ^ match at the start of any line, so usings or comments may come first. The
    /// closing semicolon limits it to file-scoped declarations.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}

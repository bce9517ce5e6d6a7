/*
 * Enforces a dependency rule by searching source text: code of the game project outside its park
 * folder must not name the park namespace. One test scans the source tree found through
 * RepositoryRoot, and the other proves that the shared pattern can match at all. The scan reads
 * raw text, so a mention in a comment or a string counts as a reference too.
 */
namespace Fernhollow.Game.Tests.Park;

using System.Text.RegularExpressions;

/// <summary>The park composes the subsystems; no subsystem may reach back into the composition.</summary>
public sealed partial class LayeringTests
{
    [Fact]
    public void NoSubsystemReferencesThePark()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Fernhollow.Game");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            // Separators become forward slashes so that the folder prefixes below also match on
            // Windows. The prefixes are compared with case, so the folder must be spelled "park".
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("park/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            if (ParkReference().IsMatch(File.ReadAllText(file)))
            {
                offenders.Add(relative);
            }
        }

        Assert.Empty(offenders);
    }

    /// <summary>
    /// A pattern that matched nothing would let the scan pass on any code, so it is tried here on
    /// an import, a written-out name and a neighbouring namespace.
    /// </summary>
    [Fact]
    public void TheCheckSeesAReferenceToThePark()
    {
        Assert.Matches(ParkReference(), "using Fernhollow.Game.Park;");
        Assert.Matches(ParkReference(), "var p = global::Fernhollow.Game.Park.ParkDesign.Species;");
        Assert.DoesNotMatch(ParkReference(), "using Fernhollow.Game.Player;");
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a directory holds the solution file, and throws
    /// at the root rather than letting the scan run on a wrong folder.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fernhollow.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }

    // Every use of a park type outside park/ needs its namespace, imported or written out.
    [GeneratedRegex(@"\bFernhollow\.Game\.Park\b")]
    private static partial Regex ParkReference();
}

/*
 * Guards the boundaries between the game's source folders by reading the sources themselves. Two
 * tests search the file texts with regular expressions, one for the park's namespace and one for
 * scene searches, while a third hands the folder to FolderFieldScan, which resolves symbols. The
 * remaining tests feed small known samples to the park pattern and to the scan, since a check that
 * matched nothing would otherwise pass unnoticed.
 */
namespace Fernhollow.Game.Tests.Park;

using System.Text.RegularExpressions;

/// <summary>The park composes the subsystems; no subsystem may reach back into the composition.</summary>
public sealed partial class LayeringTests
{
    [Fact]
    public void NoSubsystemReferencesThePark()
    {
        var game = Path.Combine(RepositoryFiles.Root(), "src", "Fernhollow.Game");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            // The park may name itself, and obj and bin hold build results, not sources. Paths are
            // compared with forward slashes, so the prefixes work on Windows too.
            if (relative.StartsWith("park/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            // This is a plain text match, so a mention in a comment or a string counts as a
            // reference as well.
            if (ParkReference().IsMatch(File.ReadAllText(file)))
            {
                offenders.Add(relative);
            }
        }

        Assert.Empty(offenders);
    }

    // Finding every two-phase component of the scene is that queue's whole job; nothing else outside park/ may search.
    private static readonly string[] SearchesAllowedByName = ["foundation/StartAndAwakeQueue.cs"];

    [Fact]
    public void OnlyTheParkAndTheStartQueueSearchTheScene()
    {
        var game = Path.Combine(RepositoryFiles.Root(), "src", "Fernhollow.Game");
        var searching = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (!relative.StartsWith("park/", StringComparison.Ordinal) && SceneSearch().IsMatch(File.ReadAllText(file)))
            {
                searching.Add(relative);
            }
        }

        // Equality works both ways: a new searching file fails the test, and so does an allowed
        // file that stops searching until it leaves the list. The ordinal order of the set must
        // match the order of the array.
        Assert.Equal(SearchesAllowedByName, searching);
    }

    [Fact]
    public void TheCheckSeesAReferenceToThePark()
    {
        Assert.Matches(ParkReference(), "using Fernhollow.Game.Park;");
        Assert.Matches(ParkReference(), "var p = global::Fernhollow.Game.Park.ParkDesign.Species;");
        Assert.DoesNotMatch(ParkReference(), "using Fernhollow.Game.Player;");
    }

    [Fact]
    public void NoFolderTouchesAnotherFoldersUnderscoreMembers()
    {
        var offences = FolderFieldScan.ScanFolder(Path.Combine(RepositoryFiles.Root(), "src", "Fernhollow.Game"));

        // The message carries the remedy and the full list, so one run shows each place to change.
        Assert.True(offences.Count == 0, "Wire these through Configure, a method, a property or an injection:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void TheCheckSeesAnotherFoldersFieldButNotItsOwn()
    {
        // Counter gives three offences: two uses of _size, one of them in an object initializer,
        // and one of _Crack. Nest and Crate touch fields of their own folder, and Size has no
        // underscore. EggPool may use the protected _count it inherits, but the internal _size is
        // still reported.
        var offences = FolderFieldScan.Scan(new Dictionary<string, string>
        {
            ["dinos/Egg.cs"] = "namespace G.Dinos; public sealed class Egg { internal int _size; internal void _Crack() { } public int Size => _size; }",
            ["dinos/Nest.cs"] = "namespace G.Dinos; static class Nest { static void Lay() => new Egg()._size = 1; }",
            ["shops/Counter.cs"] = "namespace G.Shops; using G.Dinos; static class Counter { static void Sell(Egg egg) { egg._size = 2; egg._Crack(); _ = new Egg { _size = 3 }; } }",
            ["shops/Crate.cs"] = "namespace G.Shops; sealed class Crate { internal int _size; static void Fill(Crate c, G.Dinos.Egg e) { c._size = e.Size; } }",
            ["dinos/Pool.cs"] = "namespace G.Dinos; public class Pool { protected int _count; internal int _size; }",
            ["shops/EggPool.cs"] = "namespace G.Shops; sealed class EggPool : G.Dinos.Pool { void Grow() { _count++; this._count++; _size++; } }",
        });

        Assert.Equal(
            [
                "shops: dinos/Egg._Crack at shops/Counter.cs:1",
                "shops: dinos/Egg._size at shops/Counter.cs:1",
                "shops: dinos/Egg._size at shops/Counter.cs:1",
                "shops: dinos/Pool._size at shops/EggPool.cs:1",
            ],
            offences.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The optional s covers both the single and the plural search.
    /// </summary>
    [GeneratedRegex(@"\bFindObjects?OfType\b")]
    private static partial Regex SceneSearch();

    // Every use of a park type outside park/ needs its namespace, imported or written out.
    [GeneratedRegex(@"\bFernhollow\.Game\.Park\b")]
    private static partial Regex ParkReference();
}

namespace Fernhollow.Game.Tests;

using System.Text.RegularExpressions;

/// <summary>The repository's own files, for tests that hold the code to its docs and its folders.</summary>
internal static partial class RepositoryFiles
{
    public static string Root()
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

    /// <summary>
    /// The backticked names in the first cell of every row of the table under the heading <paramref name="heading"/>
    /// of a doc; with <paramref name="firstWord"/>, each name's first word only (`wait SECONDS` gives wait).
    /// </summary>
    public static SortedSet<string> FirstColumnNames(string doc, string heading, bool firstWord = false)
    {
        var lines = File.ReadAllLines(Path.Combine(Root(), "docs", doc));
        var start = Array.FindIndex(lines, l => l.TrimEnd() == heading);
        Assert.True(start >= 0, $"{doc} has no heading '{heading}'");
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = start + 1; i < lines.Length && !lines[i].StartsWith('#'); i++)
        {
            var cells = lines[i].Split('|');
            if (cells.Length < 3 || cells[1].TrimStart().StartsWith("---", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in Backticked().Matches(cells[1]))
            {
                var name = m.Groups[1].Value;
                names.Add(firstWord ? name.Split(' ')[0] : name);
            }
        }

        return names;
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();
}

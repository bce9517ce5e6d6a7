/*
 * Fails when a command is added to ScriptVerbs.All but not to the table in scripting.md, or the
 * reverse.
 */
namespace Fernhollow.Game.Tests.Scripting;

using Fernhollow.Scripting;

public sealed class ScriptDocTests
{
    [Fact]
    public void TheDocsCommandTableNamesEveryCommandThePlayerKnowsAndNoOther()
    {
        Assert.Equal(ScriptVerbs.All.Keys.Order(StringComparer.Ordinal), RepositoryFiles.FirstColumnNames("scripting.md", "## Commands", firstWord: true));
    }
}

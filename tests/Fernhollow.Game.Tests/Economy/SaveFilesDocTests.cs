/*
 * Holds the save-file document and the game to each other from both sides. One test compares the
 * document's tables with the name lists in code; the other plays a real park in a temporary folder
 * and checks that it stored nothing outside those lists.
 */
namespace Fernhollow.Game.Tests.Economy;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Logging;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Park;

/// <summary>docs/save-files.md lists what the game stores, no more and no less, and the game stores only what is listed.</summary>
public sealed class SaveFilesDocTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheDocListsEverySaveFileAndEveryPreferenceKeyTheGameNames()
    {
        Assert.Equal(SaveFileNames.All.Select(n => n + ".json").Order(StringComparer.Ordinal), RepositoryFiles.FirstColumnNames("save-files.md", "## Files"));
        Assert.Equal(PreferenceKeys.All.Order(StringComparer.Ordinal), RepositoryFiles.FirstColumnNames("save-files.md", "## Preferences (`prefs.json`)"));
    }

    [Fact]
    public void APlayedAndQuitParkStoresOnlyListedKeysAndFiles()
    {
        var log = GameLog.InMemory();
        var scene = new Scene("Park", 1, log) { RethrowExceptions = true };
        var context = ParkContext.Open(_folder.Path, log);
        Park.Build(scene, context);
        scene.Load();
        // Fifty frames of 0.1 seconds give five seconds of play before the quit.
        for (var i = 0; i < 50; i++)
        {
            scene.Frame(0.1f);
        }

        scene.SendApplicationQuit();

        Assert.Empty(context.Preferences.Keys.Except(PreferenceKeys.All));
        // The preferences file is JSON in the same folder but no save file; its keys are checked
        // above.
        var saves = Directory.GetFiles(_folder.Path, "*.json").Select(Path.GetFileNameWithoutExtension).Where(n => n != "prefs");
        Assert.Empty(saves.Except(SaveFileNames.All));
        // Without this, a park that saved nothing would pass the check before it.
        Assert.NotEmpty(saves);
    }
}

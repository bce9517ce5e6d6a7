/*
 * Checks that AtomicFile.WriteAllTogether replaces all the files or none, and leaves no
 * temporaries either way.
 */
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class WriteTogetherTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string[] Names() => [.. Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void EveryFileIsReplacedAndNoTemporaryIsLeft()
    {
        File.WriteAllText(_folder.File("a.json"), "old a");
        // Only a.json exists beforehand, so one call covers both replacing and adding a file.
        var window = AtomicFile.WriteAllTogether([(_folder.File("a.json"), "new a"), (_folder.File("b.json"), "new b")]);

        Assert.Equal(("new a", "new b"), (File.ReadAllText(_folder.File("a.json")), File.ReadAllText(_folder.File("b.json"))));
        Assert.Equal(["a.json", "b.json"], Names());
        // The length of the returned time span depends on the machine, so only its sign is
        // checked.
        Assert.True(window >= TimeSpan.Zero);
    }

    [Fact]
    public void WhenOneFileCannotBeWrittenNoneIsReplacedAndTheTemporariesAreGone()
    {
        File.WriteAllText(_folder.File("a.json"), "old a");
        File.WriteAllText(_folder.File("c.json"), "old c");
        // The obstacle is the second of three files, so there is one file before it and one after
        // it to be left alone.
        Directory.CreateDirectory(_folder.File("b.json"));

        Assert.Throws<PathIsFolderException>(() => AtomicFile.WriteAllTogether(
            [(_folder.File("a.json"), "new a"), (_folder.File("b.json"), "new b"), (_folder.File("c.json"), "new c")]));

        Assert.Equal(("old a", "old c"), (File.ReadAllText(_folder.File("a.json")), File.ReadAllText(_folder.File("c.json"))));
        // Names lists files only, so the folder b.json does not appear.
        Assert.Equal(["a.json", "c.json"], Names());
    }
}

/*
 * Checks how SaveProblems turns failed writes into log lines and notices. A line must name the
 * file that really failed, a repeated failure must not be logged again, and a notice must be
 * withdrawn once writing works. Failures come from a real group write or are built by hand, and
 * the log is kept in memory for reading.
 */
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

public sealed class SaveProblemsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FilesOfAFailedWriteTogetherEachNameTheFileWhoseWriteFailed()
    {
        var (a, b, c) = (_folder.File("a.json"), _folder.File("b.json"), _folder.File("c.json"));
        // A folder in the place of b.json makes the group write fail at that file.
        Directory.CreateDirectory(b);
        var failure = Assert.Throws<PathIsFolderException>(() => AtomicFile.WriteAllTogether([(a, "a"), (b, "b"), (c, "c")]));
        var log = GameLog.InMemory();
        var problems = new SaveProblems(log);

        foreach (var path in new[] { a, b, c })
        {
            // The same exception is reported for all three paths. Only for b does the path match
            // the file that failed, so a and c get the longer wording that points to b.
            problems.WriteFailed(path, failure);
        }

        var lines = log.Lines.ToArray();
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"Saving {a} failed with the files saved together with it, since writing {b} failed ({StorageFailure.FolderInPlace}", lines[0], StringComparison.Ordinal);
        Assert.StartsWith($"Saving {b} failed ({StorageFailure.FolderInPlace}", lines[1], StringComparison.Ordinal);
        Assert.StartsWith($"Saving {c} failed with the files saved together with it, since writing {b} failed", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorNamingATemporaryFileNamesItsTargetAndARetryWithANewTemporaryIsNotLoggedAgain()
    {
        var target = _folder.File("Money Stack.json");
        // Each call puts a new GUID in the text, so the two failures count as the same only if the
        // temporary name is replaced by its target.
        IOException Failure() => new($"Input/output error : '{_folder.Path}/.Money Stack.json.tmp-{Guid.NewGuid():N}'");
        var log = GameLog.InMemory();
        var problems = new SaveProblems(log);

        problems.WriteFailed(target, Failure());
        problems.WriteFailed(target, Failure());

        var line = Assert.Single(log.Lines);
        Assert.Contains($"Input/output error : '{target}'", line, StringComparison.Ordinal);
        Assert.DoesNotContain(AtomicFile.TemporaryMarker, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatRefusedWritesAtStartStopsShowingItsNoticeOnceAFileIsSaved()
    {
        var log = GameLog.InMemory();
        var problems = new SaveProblems(log);
        var notice = SaveProblems.SavingFailedText(StorageFailure.NoPermission);
        problems.FolderNotWritable(_folder.Path, new UnauthorizedAccessException("denied"));
        Assert.True(problems.Notices.TryTake(out var shown));
        Assert.Equal(notice, shown);

        // A successful write to one file in the folder is enough to end the folder's problem.
        problems.WriteSucceeded(_folder.File("Money.json"));

        Assert.Contains(log.Lines, l => l.StartsWith("The data folder takes writes again", StringComparison.Ordinal));
        // Forgotten: the same failure later is shown again.
        Assert.True(problems.Notices.Post(notice));
    }
}

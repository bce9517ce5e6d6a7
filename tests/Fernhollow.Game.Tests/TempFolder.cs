/*
 * Gives a test its own uniquely named directory under the system temp path, created on
 * construction and deleted with its contents on disposal.
 */
namespace Fernhollow.Game.Tests;

/// <summary>A fresh data folder that is removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fernhollow-game-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames()
    {
        var files = Directory.GetFiles(Path);
        for (var i = 0; i < files.Length; i++)
        {
            files[i] = System.IO.Path.GetFileName(files[i]);
        }

        // Directory.GetFiles guarantees no order, so the ordinal sort lets callers compare against
        // a fixed list.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public void Dispose()
    {
        // An IOException, for example from a file still open, leaves the folder behind instead of
        // failing the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

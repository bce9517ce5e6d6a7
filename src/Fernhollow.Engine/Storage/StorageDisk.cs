namespace Fernhollow.Engine.Storage;

/// <summary>
/// The file operations saves go through. Tests replace it to make a file unreadable or a disk full, which
/// file permissions cannot do for a test that runs as the superuser.
/// </summary>
public class StorageDisk
{
    public static StorageDisk Real { get; } = new();

    /// <summary>Something is at the path: a file, or a folder standing where a file should be.</summary>
    public virtual bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public virtual string? ReadAllTextOrNull(string path) => AtomicFile.ReadAllTextOrNull(path);

    public virtual void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <summary>Replaces the files together; answers the time between the first and the last rename.</summary>
    public virtual TimeSpan WriteAllTogether(IReadOnlyList<(string Path, string Text)> files) => GroupWrite.Write(files, this);

    /// <summary>A rename inside a save step; tests make it fail as a file held by another program makes it fail.</summary>
    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <summary>The pause between two tries of a rename that another program is in the way of.</summary>
    public virtual void Wait(int milliseconds) => SharingRetry.Pause(milliseconds);

    public virtual string CopyAside(string path, TimeProvider clock) => AtomicFile.CopyAside(path, clock);

    public virtual string KeepAside(string path, TimeProvider clock) => AtomicFile.KeepAside(path, clock);
}

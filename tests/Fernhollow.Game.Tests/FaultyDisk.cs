namespace Fernhollow.Game.Tests;

using Fernhollow.Engine.Storage;

/// <summary>
/// The real disk, except that files named in <see cref="Unreadable"/> refuse every read and copy (as a file
/// without read permission does, which the superuser running the tests would not see), and writes can be made to fail.
/// Files named in <see cref="InUse"/> act as on Windows while another program holds them open without sharing:
/// every read, copy and rename of them fails as "in use" (reads for <see cref="InUseReads"/> tries when set).
/// Waits between retries take no time.
/// </summary>
internal sealed class FaultyDisk : StorageDisk
{
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    public HashSet<string> InUse { get; } = new(StringComparer.Ordinal);

    /// <summary>Renames onto or away from these fail as "in use" while reads of them work (a holder sharing reads).</summary>
    public HashSet<string> RenameBlocked { get; } = new(StringComparer.Ordinal);

    public int? InUseReads { get; set; }

    public int ReadsRefused { get; private set; }

    public static IOException InUseError(string path) =>
        new($"The process cannot access the file '{path}' because it is being used by another process.", unchecked((int)0x80070020));

    public override void Wait(int milliseconds)
    {
    }

    public override void Move(string from, string to, bool overwrite)
    {
        if (InUse.Contains(Path.GetFileName(to)) || RenameBlocked.Contains(Path.GetFileName(to)) || RenameBlocked.Contains(Path.GetFileName(from)))
        {
            throw InUseError(to);
        }

        base.Move(from, to, overwrite);
    }

    /// <summary>Thrown by every write while set.</summary>
    public Exception? WriteFailure { get; set; }

    public int WritesRefused { get; private set; }

    /// <summary>Thrown by every copy aside while set (a disk too full for the copy).</summary>
    public Exception? CopyFailure { get; set; }

    public static IOException DiskFull() => new("No space left on device", 28);

    public override string? ReadAllTextOrNull(string path)
    {
        if (InUse.Contains(Path.GetFileName(path)) && (InUseReads is null || ReadsRefused < InUseReads))
        {
            ReadsRefused++;
            throw InUseError(path);
        }

        Refuse(path);
        return base.ReadAllTextOrNull(path);
    }

    public override void WriteAllText(string path, string text)
    {
        if (WriteFailure is not null)
        {
            WritesRefused++;
            throw WriteFailure;
        }

        base.WriteAllText(path, text);
    }

    public override TimeSpan WriteAllTogether(IReadOnlyList<(string Path, string Text)> files)
    {
        if (WriteFailure is not null)
        {
            WritesRefused += files.Count;
            throw WriteFailure;
        }

        return base.WriteAllTogether(files);
    }

    public override string CopyAside(string path, TimeProvider clock)
    {
        Refuse(path);
        if (CopyFailure is not null)
        {
            throw CopyFailure;
        }

        return base.CopyAside(path, clock);
    }

    public override string KeepAside(string path, TimeProvider clock)
    {
        Refuse(path);
        return base.KeepAside(path, clock);
    }

    private void Refuse(string path)
    {
        if (InUse.Contains(Path.GetFileName(path)) && InUseReads is null)
        {
            throw InUseError(path);
        }

        if (Unreadable.Contains(Path.GetFileName(path)))
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
    }
}

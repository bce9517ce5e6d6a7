using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that renames onto or away from the files named in <see cref="Held"/> fail as they do on
/// Windows while another program has the file open, for <see cref="HeldFor"/> tries (forever when null).
/// After <see cref="DieAfterMoves"/> renames, every rename fails as a process that died would leave it.
/// </summary>
internal sealed class HeldFileDisk : StorageDisk
{
    private int _refused;

    public HashSet<string> Held { get; } = new(StringComparer.Ordinal);

    public int? HeldFor { get; set; }

    public int? DieAfterMoves { get; set; }

    public int Moves { get; private set; }

    public int Waits { get; private set; }

    public static IOException InUse(string path) =>
        new($"The process cannot access the file '{path}' because it is being used by another process.", unchecked((int)0x80070020));

    public override void Move(string from, string to, bool overwrite)
    {
        if (DieAfterMoves is { } limit && Moves >= limit)
        {
            throw new IOException("Input/output error");
        }

        if ((Held.Contains(Path.GetFileName(to)) || Held.Contains(Path.GetFileName(from))) && (HeldFor is null || _refused < HeldFor))
        {
            _refused++;
            throw InUse(to);
        }

        Moves++;
        base.Move(from, to, overwrite);
    }

    public override void Wait(int milliseconds) => Waits++;
}

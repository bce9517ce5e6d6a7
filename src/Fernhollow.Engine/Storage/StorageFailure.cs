using System.Text.RegularExpressions;

namespace Fernhollow.Engine.Storage;

/// <summary>Short, player-readable causes of a failed read or write ("disk full"), from the exception the OS gave.</summary>
public static partial class StorageFailure
{
    // errno values on Linux and macOS; Windows' codes sit in the low word of the HRESULT.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaLinux = 122;
    private const int QuotaMac = 69;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;

    public const string DiskFull = "disk full";
    public const string ReadOnly = "read-only storage";
    public const string NoPermission = "no permission";
    public const string FolderInPlace = "a folder is in its place";
    public const string InUse = "in use by another program";

    /// <summary>The cause shown for a failure that is not the storage's: a fault in the game itself.</summary>
    public const string GameError = "an error in the game";

    public static string Cause(Exception ex)
    {
        switch (ex)
        {
            case PathIsFolderException:
                return FolderInPlace;
            case IOException when SharingRetry.IsInUse(ex):
                return InUse;
            case UnauthorizedAccessException:
                return NoPermission;
            case IOException io:
                var code = io.HResult;
                var low = code & 0xFFFF;
                if (code is NoSpace or QuotaLinux or QuotaMac || ((uint)code >> 16 == 0x8007 && low is WindowsDiskFull or WindowsHandleDiskFull)
                    || ex.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase))
                {
                    return DiskFull;
                }

                if (code == ReadOnlyFileSystem || ex.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
                {
                    return ReadOnly;
                }

                return Detail(ex);
            default:
                return IsStorageError(ex) ? Detail(ex) : GameError;
        }
    }

    /// <summary>
    /// The exception's message with our temporary files named as the files they stand in for: each write has a
    /// temporary name of its own, which would tell the player nothing and make every retry look like a new failure.
    /// </summary>
    public static string Detail(Exception ex) => TemporaryName().Replace(ex.Message, "${sep}${name}");

    [GeneratedRegex(@"(?<sep>[/\\])\.(?<name>[^/\\'""]+?)\.tmp-[0-9a-f]{32}")]
    private static partial Regex TemporaryName();

    /// <summary>True for the exceptions that a read or write of a file can end in; anything else is a bug.</summary>
    public static bool IsStorageError(Exception ex) => ex is IOException or UnauthorizedAccessException;
}

namespace Fernhollow.Engine.Storage;

/// <summary>
/// Retries a file operation that another program is in the way of. On Windows a scanner, a backup or a sync client
/// that has a file open makes a rename fail for a moment ("in use", "access denied"); waiting briefly is what
/// every Windows program has to do. Other failures are thrown at once.
/// </summary>
public static class SharingRetry
{
    // Windows' codes in the low word of the HRESULT.
    private const int SharingViolation = 0x20;
    private const int LockViolation = 0x21;

    /// <summary>The waits between tries: about 1.3 s in all, long enough for a scan of a small file.</summary>
    private static readonly int[] DelaysMs = [5, 10, 20, 40, 80, 160, 320, 640];

    /// <summary>True when the failure says another program holds the file, rather than that it cannot be done.</summary>
    public static bool IsInUse(Exception ex) =>
        ex is IOException io && (uint)io.HResult >> 16 == 0x8007 && (io.HResult & 0xFFFF) is SharingViolation or LockViolation;

    /// <summary>
    /// A rename that may go through once another program lets go: Windows answers a rename onto a file held open
    /// elsewhere with "access denied" too. Elsewhere that means the permissions, which no wait changes.
    /// </summary>
    public static bool IsRenameBlocked(Exception ex) => IsInUse(ex) || (ex is UnauthorizedAccessException && OperatingSystem.IsWindows());

    /// <summary>The waits for a file the park needs at start: about 3 s in all, the time a scan or a sync takes.</summary>
    public static readonly int[] AtStartMs = [50, 100, 200, 400, 800, 800, 800];

    public static void Run(Action action, Action<int>? sleep = null, int[]? delays = null, Func<Exception, bool>? retryWhen = null)
    {
        delays ??= DelaysMs;
        retryWhen ??= IsRenameBlocked;
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                action();
                return;
            }
            catch (Exception ex) when (attempt < delays.Length && retryWhen(ex))
            {
                (sleep ?? Pause)(delays[attempt]);
            }
        }
    }

    /// <summary>
    /// The wait between two tries. Saves run on their writer thread, a start before the first frame: no frame is
    /// held up, and the game's clock has nothing to do with how long another program keeps a file.
    /// </summary>
    public static void Pause(int milliseconds)
    {
#pragma warning disable RS0030
        Thread.Sleep(milliseconds);
#pragma warning restore RS0030
    }

    public static T Run<T>(Func<T> action, Action<int>? sleep = null, int[]? delays = null, Func<Exception, bool>? retryWhen = null)
    {
        var result = default(T)!;
        Run(() => { result = action(); }, sleep, delays, retryWhen);
        return result;
    }
}

namespace Fernhollow.Engine;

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
    public static bool IsInUse(Exception ex) => ex switch
    {
        IOException io => (uint)io.HResult >> 16 == 0x8007 && (io.HResult & 0xFFFF) is SharingViolation or LockViolation,
        // Windows answers a rename onto a file held open by another program with "access denied"; elsewhere it
        // means the permissions, which no wait changes.
        UnauthorizedAccessException => OperatingSystem.IsWindows(),
        _ => false,
    };

    public static void Run(Action action, Action<int>? sleep = null)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                action();
                return;
            }
            catch (Exception ex) when (attempt < DelaysMs.Length && IsInUse(ex))
            {
                (sleep ?? Pause)(DelaysMs[attempt]);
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

    public static T Run<T>(Func<T> action, Action<int>? sleep = null)
    {
        var result = default(T)!;
        Run(() => { result = action(); }, sleep);
        return result;
    }
}

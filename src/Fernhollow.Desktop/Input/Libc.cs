/*
 * Binds four libc calls with raw pointers, so callers keep their buffers pinned and check for -1
 * themselves.
 */
using System.Runtime.InteropServices;

namespace Fernhollow.Desktop.Input;

/// <summary>The few C library calls the input devices need on Linux.</summary>
internal static unsafe class Libc
{
    public const int ReadOnly = 0;
    /// <summary>
    /// With this flag a read that finds nothing waiting fails at once instead of blocking the
    /// thread.
    /// </summary>
    public const int NonBlocking = 0x800;

    /// <summary>
    /// The path must end in a zero byte.
    /// </summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open(byte* path, int flags);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    public static extern nint Read(int fd, byte* buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    public static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    public static extern int Ioctl(int fd, nuint request, byte* argument);
}

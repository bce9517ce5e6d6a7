using System.Diagnostics;
using System.Globalization;

namespace Fernhollow.Desktop.Tests;

/// <summary>An Xvfb of the test's own, on a display number no one else uses, so the test may kill it.</summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process _process;

    private readonly int _number;

    private PrivateXServer(Process process, int number)
    {
        _process = process;
        _number = number;
        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    public string Display { get; }

    public static bool IsInstalled => File.Exists("/usr/bin/Xvfb");

    /// <summary>A display number with neither a server nor a lock file: nothing answers there.</summary>
    public static int FreeNumber()
    {
        for (var n = 150; n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return n;
            }
        }

        throw new InvalidOperationException("no free X display number between 150 and 399");
    }

    /// <param name="extra">More of Xvfb's options, such as <c>-extension GLX</c> to start it without OpenGL.</param>
    public static PrivateXServer Start(params string[] extra)
    {
        var number = FreeNumber();
        var start = new ProcessStartInfo("/usr/bin/Xvfb", [":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1280x800x24", "-nolisten", "tcp", .. extra])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var watch = Stopwatch.StartNew();
        while (!File.Exists(socket) && !process.HasExited && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
#pragma warning disable RS0030
            Thread.Sleep(20);
#pragma warning restore RS0030
        }

        if (!File.Exists(socket))
        {
            process.Kill();
            throw new InvalidOperationException($"Xvfb :{number} did not start");
        }

        return new PrivateXServer(process, number);
    }

    /// <summary>Ends the server at once, as a crash of it would.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();

            // A killed server leaves its lock and socket behind, which would keep the number taken.
            File.Delete($"/tmp/.X{_number}-lock");
            File.Delete($"/tmp/.X11-unix/X{_number}");
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}

using System.Diagnostics;
using Fernhollow.Desktop.Hosting;

namespace Fernhollow.Desktop.Tests;

/// <summary>Runs the built app as a child process (its window must live on that process's main thread).</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _stdout = new();
    private readonly System.Text.StringBuilder _stderr = new();
    /// <summary>
    /// Guards both buffers: the handlers append while a test thread reads, and StringBuilder does
    /// not support that unguarded.
    /// </summary>
    private readonly Lock _lock = new();

    /// <summary>Starts the app with the user's data and config folders moved under <paramref name="folder"/>.</summary>
    /// <param name="appDirectory">Where Fernhollow.dll is; the tests' own output folder unless given.</param>
    /// <param name="workingDirectory">The folder it starts in; the tests' own unless given.</param>
    /// <param name="display">The X display to use in place of the tests' own.</param>
    public AppProcess(string folder, IReadOnlyList<string> args, bool withDisplay, string? appDirectory = null, string? workingDirectory = null, string? display = null)
    {
        Folder = folder;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(Path.Combine(appDirectory ?? AppContext.BaseDirectory, "Fernhollow.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Folder { get; }

    public int Id => _process.Id;

    public string Stdout
    {
        get
        {
            lock (_lock)
            {
                return _stdout.ToString();
            }
        }
    }

    public string Stderr
    {
        get
        {
            lock (_lock)
            {
                return _stderr.ToString();
            }
        }
    }

    public static bool HasDisplay => DisplayProbe.HasDisplay();

    public static string NewFolder()
    {
        // The GUID gives each call its own folder, so runs do not share saved data.
        var folder = Path.Combine(Path.GetTempPath(), "fernhollow-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The exit code, or null if it was still running after <paramref name="timeout"/> (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            return null;
        }

        // The overload with a timeout can return before the redirected output has been handled;
        // this one also waits for the end of both streams, so Stdout and Stderr are complete
        // afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>
    /// Searches all output so far, so a fragment printed before the call counts too.
    /// </summary>
    public bool WaitForOutput(string fragment, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (Stdout.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }

            if (_process.HasExited)
            {
                // Looks once more, as the child may have printed the fragment and exited after the
                // check above.
                return Stdout.Contains(fragment, StringComparison.Ordinal);
            }

            // Polls a real child process, which runs on the wall clock.
#pragma warning disable RS0030
            Thread.Sleep(20);
#pragma warning restore RS0030
        }

        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // Takes the child's own children down too, so none outlives the test.
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(System.Text.StringBuilder to, string? line)
    {
        if (line is null)
        {
            // The Process class sends null data to mark the end of a stream, not an empty line.
            return;
        }

        lock (_lock)
        {
            to.AppendLine(line);
        }
    }
}

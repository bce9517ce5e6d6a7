using System.Runtime.InteropServices;

namespace Fernhollow.Engine.Hosting;

/// <summary>
/// Turns SIGTERM, SIGHUP and Ctrl+C into a request the host answers with the quit notice at the end of its
/// frame; the process would otherwise end without the game saving. On Windows SIGHUP stands for the console's
/// close and SIGTERM for the log-off and shut-down events, after which the system ends the process as soon as the
/// handler returns: there the handler waits (up to the system's own few seconds) until the host says it is done.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private static readonly TimeSpan EndingPatience = TimeSpan.FromSeconds(4.5);
    private readonly ManualResetEventSlim _done = new();
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where a signal has no meaning, the others still work.
            }
        }
    }

    public bool Requested => _requested;

    /// <summary>Ends the listening; the host's quit and its save are over, so a handler holding the process may let it end.</summary>
    public void Dispose()
    {
        // Never disposed: a handler may still be waking from it on the system's thread.
        _done.Set();
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Keep the process alive: the game's thread quits between two frames.
        context.Cancel = true;
        _requested = true;
        if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGTERM or PosixSignal.SIGHUP)
        {
            _done.Wait(EndingPatience);
        }
    }
}

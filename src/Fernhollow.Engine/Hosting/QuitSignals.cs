using System.Runtime.InteropServices;

namespace Fernhollow.Engine;

/// <summary>
/// Turns SIGTERM, SIGHUP and Ctrl+C into a request the host answers with the quit notice at the end of its
/// frame; the process would otherwise end without the game saving.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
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
                // SIGHUP has no meaning on Windows; the others still work.
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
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
    }
}

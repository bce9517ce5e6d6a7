/*
 * Attaches a UiOverlay for the park's scene to the host, at construction and again whenever the
 * session raises Started, removing the previous one first so that one at most is held.
 */
using Fernhollow.Desktop.Hosting;
using Fernhollow.Desktop.UI;

namespace Fernhollow;

/// <summary>Keeps the window drawing the session's current park: re-hooks the screen UI after a restart and serves screenshots.</summary>
internal sealed class WindowScreen : IDisposable
{
    private readonly DesktopHost _host;
    private readonly ParkSession _session;
    private UiOverlay? _overlay;

    public WindowScreen(DesktopHost host, ParkSession session)
    {
        _host = host;
        _session = session;
        session.Started += Hook;
        session.ScreenshotWriter = Screenshot;
        // The park already current gets its overlay now, without waiting for the next Started.
        Hook();
    }

    public void Dispose()
    {
        _session.Started -= Hook;
        Unhook();
    }

    private void Hook()
    {
        Unhook();
        _overlay = UiOverlay.Attach(_host, _session.Park.Scene);
    }

    private void Unhook()
    {
        if (_overlay is not null)
        {
            _host.RemoveOverlay(_overlay);
            _overlay.Dispose();
            _overlay = null;
        }
    }

    /// <summary>
    /// Null means the host accepted the request; otherwise the text says why not.
    /// </summary>
    private string? Screenshot(string path) => _host.RequestScreenshot(Path.GetFullPath(path)) ? null : $"could not write {path}";
}

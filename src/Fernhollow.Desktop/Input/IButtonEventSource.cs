namespace Fernhollow.Desktop.Input;

/// <summary>
/// The platform's own stream of left-button presses and releases. Raylib reads the button once a frame, so a
/// press and release between two frames (a touchpad's tap, a quick click on a slow frame) never shows in its state.
/// </summary>
internal interface IButtonEventSource : IDisposable
{
    /// <summary>True when its events cover the whole screen, not just this window (they then need filtering).</summary>
    bool IsScreenWide { get; }

    /// <summary>Writes the transitions since the last call, oldest first (true is a press); answers how many.</summary>
    int Drain(Span<bool> transitions);
}

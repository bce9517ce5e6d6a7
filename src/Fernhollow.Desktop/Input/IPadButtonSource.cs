namespace Fernhollow.Desktop.Input;

/// <summary>
/// The platform's own stream of the first gamepad's button changes. Raylib compares a button once a frame, so a
/// tap that goes down and up between two frames (a quick press on a slow frame) never shows in its state.
/// </summary>
internal interface IPadButtonSource : IDisposable
{
    /// <summary>Writes the changes since the last call, oldest first; answers how many.</summary>
    int Drain(Span<PadButtonEvent> events);
}

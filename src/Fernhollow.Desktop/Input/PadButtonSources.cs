using Fernhollow.Engine.Logging;

namespace Fernhollow.Desktop.Input;

/// <summary>Picks the platform's source of the first gamepad's button events, or none where there is no such source.</summary>
internal static class PadButtonSources
{
    public static IPadButtonSource? Open(GameLog log)
    {
        IPadButtonSource? source = null;
        if (OperatingSystem.IsWindows())
        {
            source = XInputPadButtons.TryOpen(log);
        }
        else if (OperatingSystem.IsLinux() && IntPtr.Size == 8)
        {
            // The records' layout is the 64-bit kernel's.
            source = new EvdevPadButtons(log);
        }

        log.Debug(source is null
            ? "Input: no gamepad event source here; pad buttons are read once a frame."
            : "Input: gamepad buttons read from the platform's events once a pad is found (" + source.GetType().Name + ").");
        return source;
    }
}

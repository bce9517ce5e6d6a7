using Fernhollow.Desktop.Hosting;
using Raylib_cs;

namespace Fernhollow.Desktop.Input;

/// <summary>
/// Keeps raylib's built-in F12 (a screenshot, or a GIF with Ctrl, written into the working folder) from ever
/// firing. It fires when F12 is down after a frame's input poll and was up before it, so F12 is marked down just
/// before each poll: it never looks freshly pressed. Our own F12 reads raylib's key queue, which this leaves alone.
/// </summary>
internal static class LibraryHotkeys
{
    private const uint KeyDownEvent = 2;

    /// <summary>Call every frame before EndDrawing.</summary>
    public static unsafe void Disarm()
    {
        var held = new AutomationEvent { Type = KeyDownEvent };
        held.Params[0] = (int)KeyboardKey.F12;

        // Raylib logs every event it plays; one line a frame would flood the log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.PlayAutomationEvent(held);
        Raylib.SetTraceLogLevel(NativeLog.Level);
    }
}

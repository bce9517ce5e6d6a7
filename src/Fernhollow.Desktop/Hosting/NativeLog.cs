using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fernhollow.Engine.Logging;
using Raylib_cs;

namespace Fernhollow.Desktop.Hosting;

/// <summary>
/// Routes raylib's log into the game's log. Installed before the window opens: with a callback in place a
/// fatal native message no longer calls exit(), so the managed side can report it and clean up.
/// </summary>
internal static unsafe class NativeLog
{
    public const TraceLogLevel Level = TraceLogLevel.Info;

    private static GameLog? _log;

    /// <summary>The last warning or worse, kept to explain a failed start.</summary>
    public static string? LastProblem { get; private set; }

    public static void Install(GameLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var log = _log;
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                LastProblem = line;
                log?.Warning(line);
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                LastProblem = line;
                log?.Error(line);
                break;
            default:
                log?.Debug(line);
                break;
        }
    }
}

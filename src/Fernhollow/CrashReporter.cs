using System.Globalization;
using System.Runtime.InteropServices;
using Fernhollow.Engine.Hosting;
using Fernhollow.Engine.Logging;

namespace Fernhollow;

/// <summary>
/// Turns an error nothing else caught into what a player can act on: one sentence on the console, the whole error
/// in the log, and a crash report in the data folder; the app then exits with <see cref="ExitCodes.Crashed"/>.
/// </summary>
internal sealed class CrashReporter(TextWriter console, TimeProvider clock)
{
    private int _reported;

    /// <summary>Where the report goes once the data folder is known; before that, the temporary folder.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The app's log once it is open; the reporter disposes of it when the app ends.</summary>
    public GameLog? Log { get; set; }

    /// <summary>Reports <paramref name="error"/> once (a second error while reporting is not reported again).</summary>
    public int Report(Exception error)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 1)
        {
            return ExitCodes.Crashed;
        }

        var sentence = Sentence(error);
        Log?.ErrorToFileOnly("Crash: " + sentence, error);
        var report = WriteReport(error, sentence);
        console.WriteLine(report is null ? sentence : $"{sentence} A crash report was written to {report}.");
        console.Flush();
        return ExitCodes.Crashed;
    }

    /// <summary>For errors on other threads: the runtime ends the process after this, so the exit code is set here.</summary>
    public void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        Report(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()));
        Log?.Dispose();
        Environment.Exit(ExitCodes.Crashed);
    }

    public static string Sentence(Exception error)
    {
        return NativeLibraryProblem.Sentence(error) ?? $"Fernhollow stopped because of an error it could not recover from ({error.GetType().Name}: {error.Message}).";
    }

    private string? WriteReport(Exception error, string sentence)
    {
        var now = clock.GetUtcNow();
        var folder = DataFolder ?? Path.GetTempPath();
        var path = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
        var text = string.Join(
            Environment.NewLine,
            sentence,
            "",
            "Time (UTC): " + now.ToString("O", CultureInfo.InvariantCulture),
            "Version: " + AppOptions.VersionText,
            "System: " + RuntimeInformation.OSDescription + " " + RuntimeInformation.ProcessArchitecture,
            ".NET: " + RuntimeInformation.FrameworkDescription,
            "Command line: " + string.Join(' ', Environment.GetCommandLineArgs().Skip(1)),
            "",
            error.ToString(),
            "");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log?.Warning("Crash: could not write the crash report " + path + ": " + ex.Message);
            return null;
        }
    }
}

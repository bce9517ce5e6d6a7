using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;

namespace Fernhollow.Engine.Logging;

/// <summary>
/// The game's one log: console and a file in the data folder, plus an optional in-memory copy that tests read.
/// Lines are written as given; braces in them (saved JSON) are not templates.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const string OutputTemplate = "[{Timestamp:HH:mm:ss} {Level:u3}] {Message:l}{NewLine}{Exception}";

    // The file outlives the day it was written on: its lines carry the date and the offset.
    private const string FileTemplate = "[{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} {Level:u3}] {Message:l}{NewLine}{Exception}";

    // The quiet console shows one line per event: stack traces go to the file (and to the console with --verbose).
    private const string QuietConsoleTemplate = "[{Timestamp:HH:mm:ss} {Level:u3}] {Message:l}{NewLine}";
    private const string FileOnlyProperty = "FileOnly";
    private const string ConsoleOnlyProperty = "ConsoleOnly";

    /// <summary>The log file's size before it rolls over; two older files are kept beside it.</summary>
    public const long FileSizeLimit = 8 * 1024 * 1024;

    public const int OlderFilesKept = 2;
    private readonly Logger _logger;
    private readonly MemorySink? _memory;

    private GameLog(Logger logger, MemorySink? memory)
    {
        _logger = logger;
        _memory = memory;
    }

    /// <summary>Lines kept in memory, when the log was created with <c>keepInMemory</c>: what the file gets.</summary>
    public IReadOnlyList<string> Lines => _memory?.Lines ?? (IReadOnlyList<string>)[];

    /// <summary>The kept lines at information or worse: what the console shows without <c>--verbose</c>.</summary>
    public IReadOnlyList<string> ConsoleLines => _memory?.ConsoleLines ?? (IReadOnlyList<string>)[];

    /// <summary>The kept lines the console shows with <c>--verbose</c>.</summary>
    public IReadOnlyList<string> VerboseConsoleLines => _memory?.VerboseConsoleLines ?? (IReadOnlyList<string>)[];

    /// <summary>The console shows information and worse unless <paramref name="verboseConsole"/>; the file and memory keep every line.</summary>
    public static GameLog Create(string? filePath, bool console, bool keepInMemory, bool verboseConsole = false, long fileSizeLimit = FileSizeLimit)
    {
        var config = new LoggerConfiguration().MinimumLevel.Debug();
        if (console)
        {
            var least = verboseConsole ? LogEventLevel.Debug : LogEventLevel.Information;
            var template = verboseConsole ? OutputTemplate : QuietConsoleTemplate;
            // A terminal shows the lines' colour tags as colours; a redirected console gets plain text.
            var ansi = !Console.IsOutputRedirected;
            config = config.WriteTo.Logger(sub => sub
                .Filter.ByExcluding(e => e.Properties.ContainsKey(FileOnlyProperty))
                .WriteTo.Sink(LoggerSinkConfiguration.Wrap(sink => new RichTextSink(sink, ansi), to => to.Console(outputTemplate: template, standardErrorFromLevel: LogEventLevel.Error, restrictedToMinimumLevel: least))));
        }

        if (filePath is not null)
        {
            var file = new RollingLogFile(filePath, fileSizeLimit, OlderFilesKept, new MessageTemplateTextFormatter(FileTemplate));
            config = config.WriteTo.Logger(sub => sub
                .Filter.ByExcluding(e => e.Properties.ContainsKey(ConsoleOnlyProperty))
                .WriteTo.Sink(LoggerSinkConfiguration.Wrap(sink => new RichTextSink(sink, ansi: false), to => to.Sink(file))));
        }

        MemorySink? memory = null;
        if (keepInMemory)
        {
            memory = new MemorySink();
            config = config.WriteTo.Sink(memory);
        }

        return new GameLog(config.CreateLogger(), memory);
    }

    /// <summary>A log that only keeps lines in memory; for tests and tools.</summary>
    public static GameLog InMemory() => Create(null, console: false, keepInMemory: true);

    public void Debug(string line) => _logger.Debug("{Line:l}", line);

    /// <summary>
    /// One debug event said twice: <paramref name="consoleLine"/> on the (verbose) console, and the fuller
    /// <paramref name="fileLine"/>, such as a saved record's text, in the file and memory only.
    /// </summary>
    public void Debug(string consoleLine, string fileLine)
    {
        _logger.ForContext(ConsoleOnlyProperty, true).Debug("{Line:l}", consoleLine);
        _logger.ForContext(FileOnlyProperty, true).Debug("{Line:l}", fileLine);
    }

    /// <summary>A debug line for the file (and memory) only, such as a record a line of its own has announced.</summary>
    public void DebugToFileOnly(string line) => _logger.ForContext(FileOnlyProperty, true).Debug("{Line:l}", line);

    public void Info(string line) => _logger.Information("{Line:l}", line);

    public void Warning(string line) => _logger.Warning("{Line:l}", line);

    public void Error(string line, Exception? exception = null) => _logger.Error(exception, "{Line:l}", line);

    /// <summary>An error kept in the file (and memory) but not shown on the console, which has said it in its own words.</summary>
    public void ErrorToFileOnly(string line, Exception? exception = null) =>
        _logger.ForContext(FileOnlyProperty, true).Error(exception, "{Line:l}", line);

    public bool Contains(string fragment)
    {
        foreach (var line in Lines)
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        try
        {
            _logger.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file's last lines cannot be flushed (a full disk, say); the game has saved what it could.
            Console.Error.WriteLine("Fernhollow: the log file could not be closed: " + ex.Message);
        }
    }

    private sealed class MemorySink : ILogEventSink
    {
        private readonly List<string> _lines = [];
        private readonly List<string> _consoleLines = [];
        private readonly List<string> _verboseConsoleLines = [];
        private readonly Lock _lock = new();

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_lock)
                {
                    return _lines.ToArray();
                }
            }
        }

        public IReadOnlyList<string> ConsoleLines
        {
            get
            {
                lock (_lock)
                {
                    return _consoleLines.ToArray();
                }
            }
        }

        public IReadOnlyList<string> VerboseConsoleLines
        {
            get
            {
                lock (_lock)
                {
                    return _verboseConsoleLines.ToArray();
                }
            }
        }

        public void Emit(LogEvent logEvent)
        {
            var text = logEvent.RenderMessage();
            if (logEvent.Exception is not null)
            {
                text += " " + logEvent.Exception.GetType().Name + ": " + logEvent.Exception.Message;
            }

            var toFile = !logEvent.Properties.ContainsKey(ConsoleOnlyProperty);
            var toConsole = !logEvent.Properties.ContainsKey(FileOnlyProperty);
            lock (_lock)
            {
                if (toFile)
                {
                    _lines.Add(text);
                }

                if (toConsole)
                {
                    _verboseConsoleLines.Add(text);
                    if (logEvent.Level >= LogEventLevel.Information)
                    {
                        _consoleLines.Add(text);
                    }
                }
            }
        }
    }
}

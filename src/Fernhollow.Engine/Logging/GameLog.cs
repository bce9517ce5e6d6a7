using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;

namespace Fernhollow.Engine;

/// <summary>
/// The game's one log: console and a file in the data folder, plus an optional in-memory copy that tests read.
/// Lines are written as given; braces in them (saved JSON) are not templates.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const string OutputTemplate = "[{Timestamp:HH:mm:ss} {Level:u3}] {Message:l}{NewLine}{Exception}";
    private readonly Logger _logger;
    private readonly MemorySink? _memory;

    private GameLog(Logger logger, MemorySink? memory)
    {
        _logger = logger;
        _memory = memory;
    }

    /// <summary>Lines kept in memory, when the log was created with <c>keepInMemory</c>.</summary>
    public IReadOnlyList<string> Lines => _memory?.Lines ?? (IReadOnlyList<string>)[];

    /// <summary>The console shows information and worse unless <paramref name="verboseConsole"/>; the file and memory keep every line.</summary>
    public static GameLog Create(string? filePath, bool console, bool keepInMemory, bool verboseConsole = false)
    {
        var config = new LoggerConfiguration().MinimumLevel.Debug();
        if (console)
        {
            var least = verboseConsole ? LogEventLevel.Debug : LogEventLevel.Information;
            // A terminal shows the lines' colour tags as colours; a redirected console gets plain text.
            var ansi = !Console.IsOutputRedirected;
            config = config.WriteTo.Sink(LoggerSinkConfiguration.Wrap(sink => new RichTextSink(sink, ansi), to => to.Console(outputTemplate: OutputTemplate, standardErrorFromLevel: LogEventLevel.Error, restrictedToMinimumLevel: least)));
        }

        if (filePath is not null)
        {
            config = config.WriteTo.Sink(LoggerSinkConfiguration.Wrap(sink => new RichTextSink(sink, ansi: false), to => to.File(filePath, outputTemplate: OutputTemplate, fileSizeLimitBytes: 8 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 3)));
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

    public void Info(string line) => _logger.Information("{Line:l}", line);

    public void Warning(string line) => _logger.Warning("{Line:l}", line);

    public void Error(string line, Exception? exception = null) => _logger.Error(exception, "{Line:l}", line);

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

    public void Dispose() => _logger.Dispose();

    private sealed class MemorySink : ILogEventSink
    {
        private readonly List<string> _lines = [];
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

        public void Emit(LogEvent logEvent)
        {
            var text = logEvent.RenderMessage();
            if (logEvent.Exception is not null)
            {
                text += " " + logEvent.Exception.GetType().Name + ": " + logEvent.Exception.Message;
            }

            lock (_lock)
            {
                _lines.Add(text);
            }
        }
    }
}

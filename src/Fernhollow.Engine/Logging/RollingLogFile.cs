using System.Text;
using Fernhollow.Engine.Storage;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;

namespace Fernhollow.Engine.Logging;

/// <summary>
/// The log file under the one name the player is told: it always holds the newest lines. Once it reaches its size
/// limit it becomes <c>NAME.1.log</c> (older ones move up to <c>NAME.N.log</c>, the oldest dropped) and a new one
/// starts. A line that cannot be written (a full disk) is dropped, and the file is opened again for the next one.
/// </summary>
public sealed class RollingLogFile : ILogEventSink, IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private readonly int _oldFiles;
    private readonly ITextFormatter _formatter;
    private readonly StringWriter _line = new(System.Globalization.CultureInfo.InvariantCulture);
    private readonly Lock _lock = new();
    private FileStream? _file;
    private bool _disposed;

    public RollingLogFile(string path, long limitBytes, int oldFiles, ITextFormatter formatter)
    {
        _path = Path.GetFullPath(path);
        _limit = limitBytes;
        _oldFiles = oldFiles;
        _formatter = formatter;
    }

    /// <summary>The name of the <paramref name="n"/>th older file: <c>fernhollow.log</c> rolls to <c>fernhollow.1.log</c>.</summary>
    public static string OlderPath(string path, int n) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path) + "." + n + Path.GetExtension(path));

    public void Emit(LogEvent logEvent)
    {
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _line.GetStringBuilder().Clear();
            _formatter.Format(logEvent, _line);
            var bytes = Encoding.UTF8.GetBytes(_line.ToString());
            try
            {
                var file = _file ??= Open();
                if (file.Length > 0 && file.Length + bytes.Length > _limit)
                {
                    file.Dispose();
                    _file = null;
                    Roll();
                    file = _file = Open();
                }

                file.Write(bytes);
                file.Flush();
            }
            catch (Exception ex) when (StorageFailure.IsStorageError(ex))
            {
                _file?.Dispose();
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path) ?? ".");
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void Roll()
    {
        if (_oldFiles <= 0)
        {
            File.Delete(_path);
            return;
        }

        File.Delete(OlderPath(_path, _oldFiles));
        for (var n = _oldFiles - 1; n >= 1; n--)
        {
            var from = OlderPath(_path, n);
            if (File.Exists(from))
            {
                File.Move(from, OlderPath(_path, n + 1));
            }
        }

        File.Move(_path, OlderPath(_path, 1));
    }
}

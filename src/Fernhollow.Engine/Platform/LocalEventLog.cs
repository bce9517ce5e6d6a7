using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Fernhollow.Engine.Logging;

namespace Fernhollow.Engine.Platform;

/// <summary>
/// The desktop's analytics: every event becomes one JSON line (<c>name</c>, <c>params</c> in their order, <c>time</c>
/// in UTC) appended to a file in the data folder; nothing leaves the machine. A flush writes the buffered lines
/// in one append, so a killed game leaves at most one cut-off last line, which the next start cuts away. The
/// file is rotated once it passes its size limit, keeping one older file beside it.
/// </summary>
public sealed class LocalEventLog : IAnalyticsService
{
    public const string FileName = "events.jsonl";
    public const string OlderFileName = "events.1.jsonl";
    public const long DefaultLimitBytes = 4L * 1024 * 1024;

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly GameLog _log;
    private readonly TimeProvider _clock;
    private readonly long _limitBytes;
    private bool _warned;

    public LocalEventLog(string folder, GameLog log, TimeProvider? clock = null, long limitBytes = DefaultLimitBytes)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _limitBytes = Math.Max(1024, limitBytes);
        DropCutOffLine();
    }

    public string FilePath { get; }

    public int EventCount { get; private set; }

    public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        _buffer.Write("\n"u8);
        EventCount++;
    }

    public void Flush()
    {
        if (_buffer.WrittenCount == 0)
        {
            return;
        }

        try
        {
            RotateIfFull(_buffer.WrittenCount);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(_buffer.WrittenSpan);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reporting is fire-and-forget: a full disk or a locked file costs these events, never the game.
            if (!_warned)
            {
                _warned = true;
                _log.Warning($"Events could not be written to {FilePath}: {e.Message}");
            }
        }

        _buffer.ResetWrittenCount();
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void RotateIfFull(int adding)
    {
        var info = new FileInfo(FilePath);
        if (info.Exists && info.Length > 0 && info.Length + adding > _limitBytes)
        {
            File.Move(FilePath, Path.Combine(info.DirectoryName ?? ".", OlderFileName), overwrite: true);
        }
    }

    /// <summary>A line without its end was being written when the game stopped; it holds no whole event.</summary>
    private void DropCutOffLine()
    {
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            if (stream.Length == 0)
            {
                return;
            }

            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() == '\n')
            {
                return;
            }

            var end = LastLineEnd(stream);
            _log.Warning($"Dropped a cut-off last line of {stream.Length - end} bytes from {FilePath}");
            stream.SetLength(end);
        }
        catch (FileNotFoundException)
        {
        }
        catch (DirectoryNotFoundException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Events file {FilePath} could not be checked: {e.Message}");
        }
    }

    /// <summary>The length of the file up to and including its last line end, 0 when it has none.</summary>
    private static long LastLineEnd(FileStream stream)
    {
        var chunk = new byte[4096];
        var position = stream.Length;
        while (position > 0)
        {
            var size = (int)Math.Min(chunk.Length, position);
            position -= size;
            stream.Seek(position, SeekOrigin.Begin);
            stream.ReadExactly(chunk, 0, size);
            var at = Array.LastIndexOf(chunk, (byte)'\n', size - 1);
            if (at >= 0)
            {
                return position + at + 1;
            }
        }

        return 0;
    }
}

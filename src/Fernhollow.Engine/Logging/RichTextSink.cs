/*
 * Sits in front of another sink and rewrites the Line property of events whose text carries colour
 * tags; other events go on as they came. Disposing it also disposes the inner sink when that is
 * disposable.
 */
using Serilog.Core;
using Serilog.Events;

namespace Fernhollow.Engine.Logging;

/// <summary>Hands a sink the game's lines with their colour tags stripped, or turned into terminal colours.</summary>
internal sealed class RichTextSink(ILogEventSink inner, bool ansi) : ILogEventSink, IDisposable
{
    private const string LineProperty = "Line";

    public void Emit(LogEvent logEvent)
    {
        if (!logEvent.Properties.TryGetValue(LineProperty, out var value)
            || value is not ScalarValue { Value: string line }
            || !RichText.HasTags(line))
        {
            inner.Emit(logEvent);
            return;
        }

        var text = ansi ? RichText.ToAnsi(line) : RichText.Strip(line);
        // The event is copied, not edited, because other sinks receive the same one and may want
        // the tags; only Line differs in the copy.
        var properties = new List<LogEventProperty>(logEvent.Properties.Count);
        foreach (var (name, property) in logEvent.Properties)
        {
            properties.Add(new LogEventProperty(name, name == LineProperty ? new ScalarValue(text) : property));
        }

        inner.Emit(new LogEvent(logEvent.Timestamp, logEvent.Level, logEvent.Exception, logEvent.MessageTemplate, properties));
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}

namespace Fernhollow.Engine.Platform;

/// <summary>Reporting that only remembers what was reported and flushed; for tests.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<(string Name, KeyValuePair<string, object>[] Parameters)> _buffer = [];
    private readonly List<(string Name, KeyValuePair<string, object>[] Parameters)> _delivered = [];

    public int EventCount { get; private set; }

    /// <summary>Events delivered by a flush, in order.</summary>
    public IReadOnlyList<(string Name, KeyValuePair<string, object>[] Parameters)> Delivered => _delivered;

    public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        _buffer.Add((name, [.. parameters]));
        EventCount++;
    }

    public void Flush()
    {
        _delivered.AddRange(_buffer);
        _buffer.Clear();
    }
}

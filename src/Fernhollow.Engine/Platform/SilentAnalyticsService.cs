namespace Fernhollow.Engine.Platform;

/// <summary>Reporting switched off: every event is dropped.</summary>
public sealed class SilentAnalyticsService : IAnalyticsService
{
    public int EventCount => 0;

    public void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
    }

    public void Flush()
    {
    }
}

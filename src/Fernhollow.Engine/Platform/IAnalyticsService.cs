namespace Fernhollow.Engine.Platform;

/// <summary>
/// The platform's event reporting: takes named events with their parameters in order and delivers its buffer on
/// request. Calls never block for long and never report a failure back.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Events taken for delivery since the service was made.</summary>
    int EventCount { get; }

    void Report(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    /// <summary>Delivers every buffered event now.</summary>
    void Flush();
}

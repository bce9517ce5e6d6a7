namespace Fernhollow.Engine;

/// <summary>Waits seconds of real time, unaffected by the time scale. Cacheable like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

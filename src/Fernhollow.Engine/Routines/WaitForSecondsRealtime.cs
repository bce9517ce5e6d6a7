namespace Fernhollow.Engine.Routines;

/// <summary>Waits seconds of real time, unaffected by the time scale. Cacheable and reusable like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;

    public WaitForSecondsRealtime For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

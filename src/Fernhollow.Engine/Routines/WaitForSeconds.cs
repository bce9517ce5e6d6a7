namespace Fernhollow.Engine;

/// <summary>Waits seconds of game time. Holds no progress, so one instance can be cached and yielded by many routines.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

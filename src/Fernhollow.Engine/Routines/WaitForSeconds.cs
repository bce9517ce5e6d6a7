namespace Fernhollow.Engine.Routines;

/// <summary>
/// Waits seconds of game time. Holds no progress: the scheduler reads the seconds once, when the wait is yielded,
/// so one instance can be cached and yielded by many routines, and a routine that waits a different time each
/// round can keep one instance and set <see cref="Seconds"/> before each yield instead of making a new one.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;

    /// <summary>Sets the seconds and returns this wait, for <c>yield return _wait.For(seconds)</c>.</summary>
    public WaitForSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/*
 * Returns the instant it was given on each call, which makes time-stamped file names predictable.
 */
namespace Fernhollow.Game.Tests;

public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}

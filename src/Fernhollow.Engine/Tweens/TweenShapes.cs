namespace Fernhollow.Engine.Tweens;

/// <summary>The shapes of jumps and punches over a tween's eased progress.</summary>
internal static class TweenShapes
{
    /// <summary>
    /// The punch's spring: <paramref name="vibrato"/> swings towards the punch that die away linearly to exactly 0 at
    /// the end; the swings back beyond the start are scaled by <paramref name="elasticity"/>.
    /// </summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var s = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (s < 0f)
        {
            s *= Math.Clamp(elasticity, 0f, 1f);
        }

        return s * (1f - t);
    }

    /// <summary>Height of <paramref name="jumps"/> parabolic hops at progress <paramref name="c"/>, 1 at each top, exactly 0 at each landing.</summary>
    public static float Arc(float c, int jumps)
    {
        if (jumps <= 0 || c <= 0f || c >= 1f)
        {
            return 0f;
        }

        var u = c * jumps;
        u -= MathF.Floor(u);
        return 4f * u * (1f - u);
    }
}

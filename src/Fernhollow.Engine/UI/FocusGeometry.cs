using System.Numerics;

namespace Fernhollow.Engine.UI;

/// <summary>How widgets stand to each other on screen: reading order and the best step in a direction.</summary>
internal static class FocusGeometry
{
    /// <summary>
    /// Top to bottom, then left to right. Widgets whose centres differ by less than half the smaller height count as
    /// one row, so a short button beside a tall one still reads left to right.
    /// </summary>
    public static bool ReadsBefore(UiRect a, UiRect b)
    {
        var ca = a.Center;
        var cb = b.Center;
        var rowTolerance = MathF.Min(a.Height, b.Height) * 0.5f;
        if (MathF.Abs(ca.Y - cb.Y) > rowTolerance)
        {
            return ca.Y < cb.Y;
        }

        return ca.X < cb.X;
    }

    /// <summary>
    /// The cost of stepping from one widget to another in a screen direction (y down), or infinity when the other
    /// does not lie that way. Distance along the direction counts once, a sideways gap between the two (none when
    /// they overlap across the direction) four times, so the widget straight ahead wins over a nearer one off to the
    /// side, and a row with a gap in it is followed along before stepping to the next row.
    /// </summary>
    public static float StepCost(UiRect from, UiRect to, Vector2 direction)
    {
        var delta = to.Center - from.Center;
        var along = Vector2.Dot(delta, direction);
        if (along <= 1f)
        {
            return float.PositiveInfinity;
        }

        var horizontal = direction.X != 0f;
        var gap = horizontal ? Gap(from.Y, from.YMax, to.Y, to.YMax) : Gap(from.X, from.XMax, to.X, to.XMax);
        var offset = MathF.Abs(horizontal ? delta.Y : delta.X);
        return along + (gap * 4f) + (offset * 0.05f);
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
}

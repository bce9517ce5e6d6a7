namespace Fernhollow.Game.Foundation;

using System.Numerics;

/// <summary>Distance tests on squared lengths; a length equal to the range is out of range.</summary>
public static class MathTool
{
    public static bool IsVectorInRange(Vector3 vector, float range) => vector.LengthSquared() < range * range;

    public static bool IsDistanceBetweenPointsInRange(Vector3 pointA, Vector3 pointB, float range) =>
        Vector3.DistanceSquared(pointA, pointB) < range * range;
}

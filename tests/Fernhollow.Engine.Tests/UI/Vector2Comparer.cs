/*
 * Compares vectors by distance, under 0.05; the constant hash keeps near-equal ones together.
 */
using System.Numerics;

namespace Fernhollow.Engine.Tests.UI;

internal sealed class Vector2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.05f;

    public int GetHashCode(Vector2 obj) => 0;
}

namespace Fernhollow.Engine.Physics;

/// <summary>Spheres and capsules are both a segment with a radius; boxes are oriented boxes.</summary>
internal enum ShapeKind
{
    Round,
    Box,
}

namespace Fernhollow.Engine.Rendering;

/// <summary>The built-in shapes, sized like the familiar editor primitives.</summary>
public enum PrimitiveType
{
    /// <summary>1 x 1 x 1, centred.</summary>
    Cube,

    /// <summary>Diameter 1, centred.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 (y from -1 to 1), with caps.</summary>
    Cylinder,

    /// <summary>Diameter 1, height 2 including the two half-spheres.</summary>
    Capsule,

    /// <summary>Base diameter 1 at y = -0.5, tip at y = 0.5.</summary>
    Cone,

    /// <summary>10 x 10 on the ground (x, z), facing up.</summary>
    Plane,

    /// <summary>1 x 1 in the x, y plane, facing the viewer (towards -z).</summary>
    Quad,
}

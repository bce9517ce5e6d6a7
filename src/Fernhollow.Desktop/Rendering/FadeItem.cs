using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Desktop;

/// <summary>One transparent draw waiting to be sorted back to front.</summary>
internal struct FadeItem
{
    public Mesh Mesh;
    public Raylib_cs.Mesh? Blended;
    public Texture? Texture;
    public Color Color;
    public Vector4 UvRect;
    public Matrix4x4 Transform;
    public float Depth;
    public int SortingOrder;
    public bool Unlit;
    public bool DoubleSided;
}

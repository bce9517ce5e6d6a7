using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Desktop;

/// <summary>One transparent draw waiting to be sorted back to front: a mesh, or a whole particle system when set.</summary>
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
    public ParticleSystem? Particles;
}

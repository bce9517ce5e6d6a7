using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Rendering;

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

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Rendering;

/// <summary>What makes two opaque draws the same call: mesh, texture, colour and texture window.</summary>
internal readonly record struct BatchKey(Mesh Mesh, Texture? Texture, Color Color, Vector4 UvRect);

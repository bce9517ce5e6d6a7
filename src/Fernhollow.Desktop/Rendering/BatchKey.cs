using System.Numerics;
using Fernhollow.Engine;

namespace Fernhollow.Desktop;

/// <summary>What makes two opaque draws the same call: mesh, texture, colour and texture window.</summary>
internal readonly record struct BatchKey(Mesh Mesh, Texture? Texture, Color Color, Vector4 UvRect);

namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

/// <summary>Places drawn objects: a mesh with the shared painted material, or an empty point.</summary>
internal static class Placement
{
    /// <summary>One white material for every vertex-coloured park mesh, so they batch together.</summary>
    public static readonly Material Painted = new("Painted", Color.White);

    public static GameObject Place(Scene scene, string name, Mesh mesh, Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool shadow = false, Material? material = null)
    {
        var go = scene.CreateGameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.Euler(0, yawDegrees, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material ?? Painted;
        renderer.CastShadow = shadow;
        return go;
    }

    public static GameObject Empty(Scene scene, string name, Vector3 position, Transform? parent = null)
    {
        var go = scene.CreateGameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }
}

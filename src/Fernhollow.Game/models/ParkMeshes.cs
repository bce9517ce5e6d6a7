namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Dinos;

/// <summary>
/// The park's generated meshes, built once per run and shared by every park scene (a restart reuses them).
/// Meshes are data only, so sharing them across scenes is safe.
/// </summary>
internal static class ParkMeshes
{
    private static readonly Dictionary<string, Mesh> Cache = [];
    private static readonly Lock CacheLock = new();

    // Past this size in metres a coarser rim shows on screen (the plaza, the ponds); big pieces are few triangles anyway.
    private const float MostSimplerSize = 5f;

    public static Mesh Get(string name, Func<ShapeBuilder> build)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var mesh))
            {
                mesh = build().ToMesh(name);
                var size = mesh.BoundsMax - mesh.BoundsMin;
                var simpler = ShapeBuilder.BuildSimpler(build).ToMesh(name + "-simpler");
                if (simpler.TriangleCount < mesh.TriangleCount && MathF.Max(size.X, size.Z) <= MostSimplerSize)
                {
                    mesh.Simpler = simpler;
                }
                Cache[name] = mesh;
            }

            return mesh;
        }
    }

    public static Mesh Dino(SpeciesDesign s, DinoModelTable models) => Get("dino-" + s.Name, () => models.Build(s.Name, s.Colour, s.AccentColour));

    public static Mesh Wad(Vector3 size) => Get("wad", () => BuildingModels.Wad(size));

    public static Mesh Nest => Get("nest", BuildingModels.Nest);

    public static Mesh Food(FoodKind kind) => Get("food-" + kind, () => BuildingModels.FoodItem(kind));
}

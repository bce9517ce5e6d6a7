/*
 * Builds the park scenery in its two looks and checks what must differ and what must stay the
 * same. Build makes a separate scene for a look, and Named finds objects in it by name, so
 * renaming a scenery object breaks these tests. The looks may differ in meshes, colours and
 * particles, but their colliders have to match. Meshes are shared between scenes of the same look,
 * which is why one test builds the meadow twice.
 */
namespace Fernhollow.Game.Tests.Scenery;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Models;
using Fernhollow.Game.Park;
using Fernhollow.Game.Scenery;

public sealed class SceneryLookTests
{
    /// <summary>Fernhollow's meadow greens (ground, the world outside, tree crowns, bushes): none belongs in the valley.</summary>
    private static readonly Color[] Greens = [.. new[] { 0x8CCB5Eu, 0x7DBA52u, 0x79AE52u, 0x4F9A4Au, 0x63AE55u, 0x5AA350u }.Select(ShapeBuilder.ToColor)];

    /// <summary>
    /// Works on a copy of the design with only the look replaced, so the shared ParkDesign values
    /// stay as they are for other tests.
    /// </summary>
    private static Scene Build(SceneryLook look)
    {
        var scene = new Scene("Scenery " + look) { RethrowExceptions = true };
        SceneryModule.Build(scene, scene.CreateGameObject("Park").Transform, ParkDesign.Scenery with { Look = look });
        return scene;
    }

    /// <summary>
    /// Inactive objects are searched too, and a missing name throws, so callers need no null check.
    /// </summary>
    private static GameObject Named(Scene scene, string name) =>
        scene.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject).FirstOrDefault(go => go.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no {name} in the scenery");

    [Fact]
    public void TheValleyHasItsOwnStoresVolcanoAndNoMeadowGreen()
    {
        var scene = Build(SceneryLook.Emberfall);

        Assert.Equal(ParkDesign.Scenery.MeatFreezer, Named(scene, "Cold Cave").Transform.Position);
        Assert.Equal(ParkDesign.Scenery.HayBarn, Named(scene, "Fern Shed").Transform.Position);
        var spring = Named(scene, "Hot Spring");
        Assert.Equal(ParkDesign.Scenery.FishPond, spring.Transform.Position);
        Assert.True(spring.GetComponentInChildren<ParticleSystem>() is { Looping: true, PlayOnEnable: true }, "the hot spring does not steam");

        // On the north horizon: past the fence, so nothing walks into it, and smoking.
        var volcano = Named(scene, "Volcano");
        var footprint = volcano.GetComponent<MeshRenderer>()!.Mesh!;
        // Adding the mesh's lowest Z to the position gives the edge nearest the park. With ground
        // 40 deep the limit is 20, so a volcano at 30 reaching 8 back towards it passes with 22.
        Assert.True(volcano.Transform.Position.Z + footprint.BoundsMin.Z > ParkDesign.Scenery.GroundSize.Y / 2f, "the volcano reaches over the north fence");
        Assert.True(volcano.GetComponentInChildren<ParticleSystem>() is { Looping: true }, "the volcano does not smoke");

        foreach (var renderer in scene.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            // A missing mesh or colour list gives null and no match gives the default colour;
            // asking for alpha above zero lets both through.
            var green = renderer.Mesh?.Colors?.FirstOrDefault(c => Greens.Contains(c));
            Assert.False(green is { A: > 0 }, $"{renderer.GameObject.Name} wears Fernhollow's green");
        }
    }

    [Fact]
    public void BothLooksBlockTheSamePlacesAndKeepTheirOwnMeshes()
    {
        // Sorted by X, then Z, so that the comparison does not depend on the order in which the
        // scene returns its colliders.
        static List<(Vector3, Vector3)> Blocks(Scene scene) =>
            [.. scene.FindObjectsOfType<BoxCollider>(includeInactive: true).Select(b => (b.Transform.Position, b.Size)).OrderBy(b => b.Position.X).ThenBy(b => b.Position.Z)];

        var meadow = Build(SceneryLook.Fernhollow);
        var valley = Build(SceneryLook.Emberfall);
        var meadowAgain = Build(SceneryLook.Fernhollow);

        Assert.Equal(Blocks(meadow), Blocks(valley));
        foreach (var name in new[] { "Ground", "Paths", "Fences", "Egg Counter", "Gate" })
        {
            // The meshes are cached for the run: a look built after another must not wear the other's.
            var first = Named(meadow, name).GetComponent<MeshRenderer>()!.Mesh;
            Assert.NotSame(first, Named(valley, name).GetComponent<MeshRenderer>()!.Mesh);
            Assert.Same(first, Named(meadowAgain, name).GetComponent<MeshRenderer>()!.Mesh);
        }

        Assert.Equal("Fish Pond", Named(meadow, "Fish Pond").Name);
        Assert.Empty(meadow.FindObjectsOfType<ParticleSystem>(includeInactive: true));
    }
}

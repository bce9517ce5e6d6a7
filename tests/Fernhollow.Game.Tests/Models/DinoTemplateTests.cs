/*
 * Builds a species' template with the game's model table, instantiates it in a scene and watches
 * its Model child idle. After the scene loads, the mesh name shows that the dino wears its own
 * species' model; then 40 frames of 0.1 s, 4 s in all, record how far the child turns and rises.
 */
namespace Fernhollow.Game.Tests.Models;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;

public sealed class DinoTemplateTests
{
    [Theory]
    [InlineData("Triceratops")]
    [InlineData("Brachiosaurus")]
    [InlineData("Dilophocrest")]
    [InlineData("Carnotaurus")]
    public void AHatchedDinoOfAnyParkIdlesOnItsOwnModel(string species)
    {
        var scene = new Scene("Idle") { RethrowExceptions = true };
        var type = DinosModule.Species(new SpeciesDesign(species, [1], 5f, false, null, null, 0x808080u, 0x404040u), DinoModelTable.Game);
        var dino = scene.Instantiate(type.Template!);
        scene.Load();
        var model = dino.Transform.Find("Model")!;
        var mesh = model.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal("dino-" + species, mesh.Name);

        var turns = new List<float>();
        var lifts = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            scene.Frame(0.1f);
            // The X part of the rotated forward axis is signed, so it tells left from right; 0.05
            // is a turn of about 3 degrees.
            turns.Add(Vector3.Transform(Vector3.UnitZ, model.LocalRotation).X);
            lifts.Add(model.LocalPosition.Y);
        }

        // It sways to either side and breathes, never leaving the ground by more than a few centimetres.
        Assert.True(turns.Min() < -0.05f && turns.Max() > 0.05f, $"{species} does not sway ({turns.Min():0.00} to {turns.Max():0.00})");
        Assert.True(lifts.Max() - lifts.Min() > 0.01f, $"{species} does not breathe");
        Assert.InRange(lifts.Max(), 0f, 0.1f);
    }
}

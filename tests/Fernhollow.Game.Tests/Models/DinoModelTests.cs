/*
 * Checks the shape, colours and lookup of the dinosaur models. Species names come from
 * ParkDesign.Species joined with the Emberfall list, and the per-species theory runs once for each
 * of them. Bounds reduces a built model to its two extreme corners, which the footing, width and
 * size tests compare. The table test makes small tables of its own from a one-box model, so it
 * relies on no real species.
 */
namespace Fernhollow.Game.Tests.Models;

using System.Numerics;
using Fernhollow.Game.Models;
using Fernhollow.Game.Park;

public sealed class DinoModelTests
{
    /// <summary>
    /// Written out by hand and appended to the park's species. Each name must be known to
    /// DinoModelTable.Game, because Build throws MissingDinoModelException for a name it lacks.
    /// </summary>
    private static readonly string[] Emberfall =
        ["Parasaurolophus", "Dilophosaurus", "Pachycephalosaurus", "Brachiosaurus", "Allosaurus", "Carnotaurus", "Dilophocrest", "Brachiodome"];

    private static IEnumerable<string> AllNames => ParkDesign.Species.Select(s => s.Name).Concat(Emberfall);

    public static TheoryData<string> EverySpecies => [.. AllNames];

    private static (Vector3 Min, Vector3 Max) Bounds(ShapeBuilder model)
    {
        // The corners start inverted so that the first position replaces both. A model without
        // positions would come back with its minimum above its maximum.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in model.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    [Theory]
    [MemberData(nameof(EverySpecies))]
    public void EachSpeciesStandsOnTheGroundFacingForwardInFewTriangles(string species)
    {
        var model = DinoModelTable.Game.Build(species, 0x808080u, 0x404040u);
        var (min, max) = Bounds(model);

        // A few centimetres under the ground are a slanted foot's edge; more would float or sink it.
        Assert.InRange(min.Y, -0.05f, 0.05f);
        // Its eyes are ahead of the middle: the head points along +z, where the pens' standing points turn it.
        var eyes = model.Positions.Where((_, i) => model.Colours[i] == DinoModels.Eye).ToList();
        // Eyes are picked by colour, with Positions and Colours matched index by index. This check
        // comes first because Average throws on an empty list, which would hide the real cause.
        Assert.NotEmpty(eyes);
        Assert.True(eyes.Average(p => p.Z) > (min.Z + max.Z) / 2f, $"{species}'s eyes are behind its middle");
        Assert.InRange(model.TriangleCount, 200, 4000);
        // Small enough for a standing point: the pens are 13 by 11 metres, four points across at most.
        Assert.True(max.X - min.X < 2.5f, $"{species} is {max.X - min.X:0.0} m wide");
    }

    [Fact]
    public void BrachiosaurusIsTheBiggestModelInTheGame()
    {
        var sizes = AllNames.ToDictionary(s => s, s =>
        {
            var (min, max) = Bounds(DinoModelTable.Game.Build(s, 0x808080u, 0x404040u));
            return max - min;
        });

        var brachio = sizes["Brachiosaurus"];
        foreach (var (species, size) in sizes.Where(kv => kv.Key != "Brachiosaurus"))
        {
            // Height must be strictly greater while length may tie. Width is not compared, so a
            // broader species does not fail this.
            Assert.True(brachio.Y > size.Y && brachio.Z >= size.Z, $"{species} ({size}) is as big as Brachiosaurus ({brachio})");
        }
    }

    [Fact]
    public void ModelsWearTheColoursTheyAreGiven()
    {
        foreach (var species in Emberfall)
        {
            var model = DinoModelTable.Game.Build(species, 0x123456u, 0x654321u);
            Assert.Contains(0x123456u, model.Colours);
            Assert.Contains(0x654321u, model.Colours);
        }
    }

    [Fact]
    public void ATableRefusesTwoModelsForOneSpeciesAndNamesEveryMissingOne()
    {
        DinoModel any = (c, a) => new ShapeBuilder().Box(Vector3.One, Vector3.One, c);
        // The repeated name sits in two separate lists, so uniqueness has to hold across all the
        // lists given to Of.
        var twice = Assert.Throws<ArgumentException>(() => DinoModelTable.Of([("Rex", any)], [("Rex", any)]));
        Assert.Contains("Rex", twice.Message);

        var table = DinoModelTable.Of([("Rex", any)]);
        // Nodo is asked for twice but reported once, in order of first appearance, and Rex is left
        // out because the table has it.
        var missing = Assert.Throws<MissingDinoModelException>(() => table.Check([Species("Rex"), Species("Nodo"), Species("Galli"), Species("Nodo")]));
        Assert.Equal(["Nodo", "Galli"], missing.Species);
        Assert.Contains("Nodo, Galli", missing.Message);
        Assert.Throws<MissingDinoModelException>(() => table.Build("Galli", 0, 0));
    }

    private static Fernhollow.Game.Dinos.SpeciesDesign Species(string name) => new(name, [1], 1f, false, null, null, 0, 0);
}

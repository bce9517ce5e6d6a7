namespace Fernhollow.Game.Tests.Models;

using System.Numerics;
using Fernhollow.Game.Models;
using Fernhollow.Game.Park;

public sealed class SimplerMeshTests
{
    public static TheoryData<string> Models => [.. ParkDesign.Species.Select(s => "dino " + s.Name), "visitor", "staff", "leg"];

    private static ShapeBuilder Build(string model) => model switch
    {
        "visitor" => PeopleModels.Body(0xE86A5Au, 0xF7F2E7u, staffCap: false, backpack: true),
        "staff" => PeopleModels.Body(0x5AA9E8u, 0x3D5A80u, staffCap: true, backpack: false),
        "leg" => PeopleModels.Leg(0x334455u),
        _ => DinoModelTable.Game.Build(model["dino ".Length..], 0x808080u, 0x404040u),
    };

    private static (Vector3 Min, Vector3 Max) Bounds(ShapeBuilder model)
    {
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
    [MemberData(nameof(Models))]
    public void TheSimplerBuildKeepsTheOutlineAndEveryColourInFarFewerTriangles(string model)
    {
        var full = Build(model);
        var simpler = ShapeBuilder.BuildSimpler(() => Build(model));

        // Boxes and plates have nothing to lose, so a model mostly made of them saves less.
        Assert.InRange(simpler.TriangleCount, full.TriangleCount / 5, full.TriangleCount * 85 / 100);
        var (fullMin, fullMax) = Bounds(full);
        var (min, max) = Bounds(simpler);
        var size = fullMax - fullMin;
        // Coarser rings sit a little inside the round ones; more than a tenth of the size would read as another shape.
        var slack = (size * 0.1f) + new Vector3(0.01f);
        static bool Within(Vector3 d, Vector3 most) => MathF.Abs(d.X) < most.X && MathF.Abs(d.Y) < most.Y && MathF.Abs(d.Z) < most.Z;
        Assert.True(Within(min - fullMin, slack) && Within(max - fullMax, slack), $"{model}: {min}..{max} against {fullMin}..{fullMax}");
        // No part vanishes: every colour of the full model is still there.
        Assert.Equal(full.Colours.ToHashSet(), simpler.Colours.ToHashSet());
    }

    [Fact]
    public void BuildersMadeOutsideASimplerBuildAreFullAgain()
    {
        var before = Build("visitor").TriangleCount;
        _ = ShapeBuilder.BuildSimpler(() => Build("visitor"));
        Assert.Equal(before, Build("visitor").TriangleCount);
    }

    [Fact]
    public void SharedMeshesCarryASimplerStandInOnlyWhenItIsCheaperAndSmall()
    {
        var round = ParkMeshes.Get("test-simpler-round", () => new ShapeBuilder().Ellipsoid(Vector3.Zero, Vector3.One, 0x123456u, 10, 6));
        Assert.NotNull(round.Simpler);
        Assert.True(round.Simpler.TriangleCount < round.TriangleCount);
        Assert.Null(round.Simpler.Simpler);

        // A box has no facets to lose: no second copy of the same triangles.
        var box = ParkMeshes.Get("test-simpler-box", () => new ShapeBuilder().Box(Vector3.Zero, Vector3.One, 0x123456u));
        Assert.Null(box.Simpler);

        // Nor a big round piece, whose coarser rim would show across the screen.
        var plaza = ParkMeshes.Get("test-simpler-plaza", () => new ShapeBuilder().Cylinder(Vector3.Zero, 9f, 9f, 0.1f, 0x123456u, 24));
        Assert.Null(plaza.Simpler);
    }
}

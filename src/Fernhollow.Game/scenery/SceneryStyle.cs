/*
 * Describes how a park looks as plain data: colours, a few switches, and delegates that return a
 * ShapeBuilder for each building, fence and plant. The two looks are static instances made once,
 * and Of picks one from a SceneryLook value. The models are held as delegates, so no shape is
 * built until a caller invokes one. Plant differs from the rest: it takes a number and returns the
 * name, the model and the shadow flag together, so one roll settles all three.
 */
namespace Fernhollow.Game.Scenery;

using Fernhollow.Engine.Mathematics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;

/// <summary>
/// What a <see cref="SceneryLook"/> paints: the ground's and paths' colours, the buildings' models and names, the
/// fences, the plants and the light. Meshes are cached for the whole run by name, so each look's names carry its
/// own prefix (Fernhollow's none, so its meshes stay as they were). <see cref="PenGround"/> is for the dinos' design:
/// a bought pen's floor is theirs to build.
/// </summary>
internal sealed record SceneryStyle(
    string MeshPrefix,
    uint Ground,
    uint GroundDark,
    uint Outside,
    uint Path,
    uint Plaza,
    uint? Flagstones,
    uint LockedPad,
    uint PenGround,
    Func<ShapeBuilder> EggBooth,
    Func<ShapeBuilder> UpgradeBooth,
    (string Name, Func<ShapeBuilder> Model) MeatStore,
    (string Name, Func<ShapeBuilder> Model) FishStore,
    bool SteamingFishStore,
    (string Name, Func<ShapeBuilder> Model) HayStore,
    Func<ShapeBuilder> Gate,
    Func<ShapeBuilder> Hut,
    Func<ShapeBuilder> FencePost,
    Func<bool, ShapeBuilder> FenceRail,
    Func<float, (string Name, Func<ShapeBuilder> Model, bool Shadow)> Plant,
    bool Volcano,
    Color Ambient)
{
    /// <summary>
    /// The plant test is strict: 0.36 gives a tree with a shadow, while exactly 0.35 gives a bush
    /// without one. FenceRail must accept a bool to fit the shared signature, but this look ignores
    /// it and returns the same rail either way. Flagstones is null here, so code that reads it must
    /// handle a look without that colour.
    /// </summary>
    public static readonly SceneryStyle Fernhollow = new(
        MeshPrefix: string.Empty,
        Ground: 0x8CCB5Eu,
        GroundDark: 0x7DBA52u,
        Outside: 0x79AE52u,
        Path: 0xE9D8AEu,
        Plaza: 0xF1E6C8u,
        Flagstones: null,
        LockedPad: 0xB7C48Fu,
        PenGround: DinosDesign.MeadowPenGround,
        EggBooth: () => BuildingModels.Booth(0xF2A541u, 0xFFF4DCu),
        UpgradeBooth: () => BuildingModels.Booth(0x4D9DE0u, 0xFFF4DCu),
        MeatStore: ("Meat Freezer", BuildingModels.Freezer),
        FishStore: ("Fish Pond", BuildingModels.Pond),
        SteamingFishStore: false,
        HayStore: ("Hay Barn", BuildingModels.Barn),
        Gate: BuildingModels.Gate,
        Hut: BuildingModels.Hut,
        FencePost: BuildingModels.FencePost,
        FenceRail: _ => BuildingModels.FenceRail(),
        Plant: v => v > 0.35f ? ("Tree", () => BuildingModels.Tree(1f), true) : ("Bush", BuildingModels.Bush, false),
        Volcano: false,
        Ambient: new Color(0.55f, 0.58f, 0.64f));

    /// <summary>
    /// Plant's arms are tried from top to bottom, so the higher threshold must stay first; with the
    /// two swapped, no value would reach the boulder. For example, 0.8 gives a boulder, 0.7 a tree
    /// fern and 0.35 a fern. FenceRail passes its bool on to the model, so the two values may need
    /// meshes of their own.
    /// </summary>
    public static readonly SceneryStyle Emberfall = new(
        MeshPrefix: "emberfall-",
        Ground: 0x5A4636u,
        GroundDark: 0x4F3D30u,
        Outside: 0x46362Au,
        Path: 0xB88B55u,
        Plaza: 0xCCA46Eu,
        Flagstones: 0xA9784Au,
        LockedPad: 0x7A6A58u,
        PenGround: 0x7E9A4Eu,
        EggBooth: () => EmberfallModels.Booth(EmberfallModels.Lava, 0xF4E3C3u),
        UpgradeBooth: () => EmberfallModels.Booth(0x4D9DE0u, 0xF4E3C3u),
        MeatStore: ("Cold Cave", EmberfallModels.ColdCave),
        FishStore: ("Hot Spring", EmberfallModels.HotSpring),
        SteamingFishStore: true,
        HayStore: ("Fern Shed", EmberfallModels.FernShed),
        Gate: EmberfallModels.Gate,
        Hut: EmberfallModels.Hut,
        FencePost: EmberfallModels.FencePost,
        FenceRail: EmberfallModels.FenceRail,
        Plant: v => v switch
        {
            > 0.7f => ("Boulder", EmberfallModels.Boulder, true),
            > 0.35f => ("Tree Fern", EmberfallModels.TreeFern, true),
            _ => ("Fern", EmberfallModels.Fern, false),
        },
        Volcano: true,
        Ambient: new Color(0.62f, 0.55f, 0.5f));

    /// <summary>
    /// Returns the shared instance, not a copy. A new SceneryLook value needs an arm here, or
    /// asking for its style throws.
    /// </summary>
    public static SceneryStyle Of(SceneryLook look) => look switch
    {
        SceneryLook.Fernhollow => Fernhollow,
        SceneryLook.Emberfall => Emberfall,
        _ => throw new ArgumentOutOfRangeException(nameof(look), look, "No style for this scenery look."),
    };
}

namespace Fernhollow.Game.Scenery;

using System.Numerics;
using Fernhollow.Game.Dinos;

/// <summary>
/// Where the scenery stands, in metres from the plaza's centre: the ground's size, the plaza, the gate, the
/// buildings, the pens' grounds, the physics layer of everything the player and walkers cannot pass, and the look.
/// Meshes that follow the layout (ground, paths, fences) are shared by parks of the same <c>LayoutKey</c> only.
/// </summary>
internal sealed record SceneryDesign(
    Vector2 GroundSize,
    Vector3 Plaza,
    float PlazaRadius,
    Vector3 Gate,
    Vector3 MainMoneyStack,
    Vector3 EggCounter,
    Vector3 UpgradeKiosk,
    Vector3 MeatFreezer,
    Vector3 FishPond,
    Vector3 HayBarn,
    Vector3 StaffHut,
    IReadOnlyList<EnclosureDesign> Enclosures,
    float EnclosureWidth,
    float EnclosureDepth,
    int ObstacleLayer,
    SceneryLook Look = SceneryLook.Fernhollow,
    string LayoutKey = "");

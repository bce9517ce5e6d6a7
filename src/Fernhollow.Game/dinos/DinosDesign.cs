namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Game.Models;

/// <summary>
/// The dinos' slice of the designer data: species, enclosures, a pen's size, where eggs are handed out, and the
/// camera distance at which the bars over the nests have their drawn size. Every species needs a model in
/// <paramref name="Models"/> (the game's own table unless a fixture brings one); a bought pen's floor is painted
/// <paramref name="PenGroundColour"/> (0xRRGGBB, a park's scenery style names its own).
/// </summary>
internal sealed record DinosDesign(
    IReadOnlyList<SpeciesDesign> Species,
    IReadOnlyList<EnclosureDesign> Enclosures,
    float EnclosureWidth,
    float EnclosureDepth,
    Vector3 EggDispenserPosition,
    float DropMarkRadius,
    float WorldUiDepth,
    DinoModelTable? Models = null,
    uint PenGroundColour = DinosDesign.MeadowPenGround)
{
    /// <summary>Fernhollow's grass green.</summary>
    public const uint MeadowPenGround = 0x9BD46Au;
}

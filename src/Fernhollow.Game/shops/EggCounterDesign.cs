namespace Fernhollow.Game.Shops;

using System.Numerics;
using Fernhollow.Game.Dinos;

/// <summary>The egg counter's slice of the designer data: the species in their order and where the counter stands.</summary>
internal sealed record EggCounterDesign(IReadOnlyList<SpeciesDesign> Species, Vector3 Counter);

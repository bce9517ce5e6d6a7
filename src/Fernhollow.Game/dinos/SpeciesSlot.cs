namespace Fernhollow.Game.Dinos;

/// <summary>Room for one species in an enclosure.</summary>
internal sealed record SpeciesSlot(string Species, int Capacity);

namespace Fernhollow.Game.Models;

/// <summary>A park's design names species that no model is made for.</summary>
public sealed class MissingDinoModelException(IReadOnlyList<string> species)
    : Exception($"No dinosaur model for the species {string.Join(", ", species)}: add it to the model table.")
{
    public IReadOnlyList<string> Species { get; } = species;
}

namespace Fernhollow.Game.Dinos;

/// <summary>A species: its egg prices rise with every dino of it in the park.</summary>
internal sealed record SpeciesDesign(
    string Name,
    IReadOnlyList<int> EggPrices,
    float GrowSeconds,
    bool IsHybrid,
    string? ParentA,
    string? ParentB,
    uint Colour,
    uint AccentColour);

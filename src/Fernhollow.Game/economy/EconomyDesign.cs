namespace Fernhollow.Game.Economy;

/// <summary>The economy's slice of the designer data: a new game's money and the seconds between two saves.</summary>
internal sealed record EconomyDesign(int StartingMoney, float AutosaveSeconds);

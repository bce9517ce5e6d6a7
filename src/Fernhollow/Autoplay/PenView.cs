namespace Fernhollow.Autoplay;

/// <summary>One enclosure as the snapshot shows it.</summary>
internal sealed record PenView(string Key, bool Purchased, float Satiety, int Dinos, string? Egg, Dictionary<string, int> Species);

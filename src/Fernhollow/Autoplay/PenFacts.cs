namespace Fernhollow.Autoplay;

/// <summary>One enclosure as the report books it.</summary>
internal sealed record PenFacts(string Key, bool Purchased, float Satiety, Dictionary<string, int> Species)
{
    public int Dinos => Species.Values.Sum();
}

namespace Fernhollow.Game.Helpers;

/// <summary>Anyone who gathers money into a bag: how full the bag is, 0 to 1.</summary>
public interface IMoneyHelper
{
    float CollectProgress { get; }
}

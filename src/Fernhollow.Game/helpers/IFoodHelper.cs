namespace Fernhollow.Game.Helpers;

/// <summary>Anyone who serves an enclosure with food; a target remembers who holds it.</summary>
public interface IFoodHelper
{
}

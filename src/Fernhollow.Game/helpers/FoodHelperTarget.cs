namespace Fernhollow.Game.Helpers;

using Fernhollow.Game.Dinos;

/// <summary>One enclosure's reservation: at most one helper feeds it at a time.</summary>
public sealed class FoodHelperTarget(Enclosure enclosure)
{
    internal IFoodHelper? _targetHandler;
    internal readonly Enclosure _enclosure = enclosure;

    public bool IsFree => _targetHandler is null;

    public Enclosure Enclosure => _enclosure;

    public IFoodHelper? Handler => _targetHandler;

    public void Take(IFoodHelper foodHelper) => _targetHandler = foodHelper;

    public void Free() => _targetHandler = null;
}

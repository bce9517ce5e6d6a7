namespace Fernhollow.Game.Helpers;

using Fernhollow.Game.Dinos;

/// <summary>One enclosure's reservation: at most one helper feeds it at a time.</summary>
public sealed class FoodHelperTarget(Enclosure enclosure)
{
    private readonly Enclosure _enclosure = enclosure;
    private IFoodHelper? _targetHandler;

    public bool IsFree => _targetHandler is null;

    public Enclosure Enclosure => _enclosure;

    public IFoodHelper? Handler => _targetHandler;

    public void Take(IFoodHelper foodHelper) => _targetHandler = foodHelper;

    public void Free() => _targetHandler = null;
}

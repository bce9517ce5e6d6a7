namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Dinos;

/// <summary>Hands the hungriest bought enclosure that nobody serves to whoever asks.</summary>
public sealed class FoodHelperTargetsDistributor : Behaviour
{
    [Inject]
    private readonly EnclosuresManager _enclosuresManager = null!;

    private FoodHelperTarget[] _targets = [];

    public IReadOnlyList<FoodHelperTarget> Targets => _targets;

    /// <summary>The free target of the bought enclosure with the lowest satiety, the earlier on a tie; the caller takes it.</summary>
    public FoodHelperTarget? GetFreeTarget()
    {
        FoodHelperTarget? best = null;
        foreach (var target in _targets)
        {
            // Strictly lower only, so equal satiety keeps the registry's order.
            if (target.IsFree && target.Enclosure.Buyable.IsPurchased && (best is null || target.Enclosure.Satiety < best.Enclosure.Satiety))
            {
                best = target;
            }
        }

        return best;
    }

    protected override void Awake()
    {
        var enclosures = _enclosuresManager?.Enclosures ?? [];
        _targets = new FoodHelperTarget[enclosures.Length];
        for (var i = 0; i < enclosures.Length; i++)
        {
            _targets[i] = new FoodHelperTarget(enclosures[i]);
        }
    }
}

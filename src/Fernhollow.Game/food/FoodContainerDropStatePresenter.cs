/*
 * Follows the player's stacker only while enabled: each StackUpdated repeats the fullness test and
 * switches the effect on or off. OnEnable also runs the test once, since the stack may have
 * changed unheard.
 */
namespace Fernhollow.Game.Food;

using Fernhollow.Engine;

/// <summary>Shows the container's cue while the player's stack can take more of its food.</summary>
public sealed class FoodContainerDropStatePresenter : Behaviour
{
    internal FoodContainer _foodContainer = null!;
    internal GameObject _canDropEffect = null!;

    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the same stacker; while null, the
    /// effect is left as it is.
    /// </summary>
    private PlayerFoodStacker? _stacker;

    public void UpdateVisualDropState()
    {
        if (_stacker is not null)
        {
            _canDropEffect.SetActive(_stacker.NotFull(_foodContainer.FoodType));
        }
    }

    protected override void OnEnable()
    {
        _stacker = _foodContainer.Player?.PlayerFoodStacker;
        if (_stacker is not null)
        {
            _stacker.StackUpdated += UpdateVisualDropState;
        }

        UpdateVisualDropState();
    }

    protected override void OnDisable()
    {
        if (_stacker is not null)
        {
            _stacker.StackUpdated -= UpdateVisualDropState;
        }
    }
}

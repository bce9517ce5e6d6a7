namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Core;

/// <summary>Shows the container's cue while the player's stack can take more of its food.</summary>
public sealed class FoodContainerDropStatePresenter : Behaviour
{
    // Internal for the cue test, which watches the very effect the module placed.
    internal GameObject _canDropEffect = null!;

    private FoodContainer _foodContainer = null!;
    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the same stacker; while null, the
    /// effect is left as it is.
    /// </summary>
    private PlayerFoodStacker? _stacker;

    /// <summary>The container whose food the cue stands for, and the effect shown while the player can take more.</summary>
    public void Configure(FoodContainer foodContainer, GameObject canDropEffect)
    {
        _foodContainer = foodContainer;
        _canDropEffect = canDropEffect;
    }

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

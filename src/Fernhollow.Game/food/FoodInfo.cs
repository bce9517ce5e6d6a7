using System.Collections;
using Fernhollow.Engine;

namespace Fernhollow.Game;

/// <summary>One item of food: carried on a stack, or lying and flying in an enclosure.</summary>
public sealed class FoodInfo : Behaviour
{
    internal FoodType _type;
    internal DroppableItem _droppableItem = null!;
    internal AppearManager _appearManager = null!;
    internal float _flyCollisionEnableDelay = 0.25f;

    public FoodType Type => _type;

    public DroppableItem DroppableItem => _droppableItem;

    /// <summary>Carried: held by its stack, no gravity, touches nothing.</summary>
    public void StackState()
    {
    }

    /// <summary>In an enclosure: simulated, falls and collides.</summary>
    public void EnclosureState()
    {
    }

    /// <summary>Lets a freshly thrown item clear the fence before it collides again.</summary>
    public void EnableFlyConditions() => StartCoroutine(FlyConditions());

    public void Disable(float delay) => _appearManager.Disable(delay);

    private IEnumerator FlyConditions()
    {
        yield return new WaitForSeconds(_flyCollisionEnableDelay);
    }
}

namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Core;

/// <summary>The player's pace of throwing food; enclosures throw a little faster than this.</summary>
public sealed class FoodThrower : Behaviour
{
    private float _delayBetweenThrows = 1f;

    public float DelayBetweenThrows => _delayBetweenThrows;

    public void Configure(float delayBetweenThrows) => _delayBetweenThrows = delayBetweenThrows;
}

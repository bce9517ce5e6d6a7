namespace Fernhollow.Game.Food;

using Fernhollow.Engine;
using Fernhollow.Game.UI;

/// <summary>The park's average satiety on screen with one decimal: rises are counted up, falls written at once.</summary>
public sealed class AverageSatityPresenter : TextCounter
{
    [Inject]
    private readonly AverageSatietyCounter _satietyCounter = null!;

    protected override void Update()
    {
        if (_satietyCounter is null || IsCounting)
        {
            return;
        }

        var satiety = _satietyCounter.Satiety;
        if (lastPrintedValue < satiety)
        {
            PrintCounter(satiety, "%", "", true, 1);
        }

        if (IsCounting)
        {
            return;
        }

        WritePlain(satiety, 1, "%");
        lastPrintedValue = satiety;
    }
}

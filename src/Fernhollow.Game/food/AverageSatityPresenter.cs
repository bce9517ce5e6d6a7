namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Injection;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>The park's average satiety on screen with one decimal: rises are counted up, falls written at once.</summary>
public sealed class AverageSatityPresenter : TextCounter
{
    /// <summary>What the read-out shows while no bought pen holds a dino.</summary>
    public const string NoFigure = "–";

    [Inject]
    private readonly AverageSatietyCounter _satietyCounter = null!;

    // Satiety is a percentage shown to one decimal: its thousand and one texts are made once, at load, instead of
    // one by one in play as the average drifts.
    protected override void Awake()
    {
        base.Awake();
        Span<char> buffer = stackalloc char[16];
        for (var tenths = 0; tenths <= 1000; tenths++)
        {
            if (BigNumbersFormatter.TryFormatValue(tenths / 10f, 1, buffer, out var written))
            {
                buffer[written] = '%';
                TextCache.Get(buffer[..(written + 1)]);
            }
        }
    }

    protected override void Update()
    {
        if (_satietyCounter is null || IsCounting)
        {
            return;
        }

        // Before the first dino there is no satiety to speak of: a dash, not a 0 % that reads as starving.
        if (_satietyCounter.PurchasedEnclosuresCount == 0)
        {
            if (textField is not null && !textField.Characters.SequenceEqual(NoFigure))
            {
                Write(NoFigure);
                lastPrintedValue = 0f;
            }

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

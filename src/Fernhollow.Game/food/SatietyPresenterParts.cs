namespace Fernhollow.Game.Food;

using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.UI;

/// <summary>What a pen's satiety read-out shows and where: its bar, the food's picture, the alert and when it comes.</summary>
public sealed record SatietyPresenterParts(Enclosure Enclosure, ProgressBarView Bar, Image FoodIcon, Image AlertIcon)
{
    public Sprite? Meat { get; init; }

    public Sprite? Fish { get; init; }

    public Sprite? Grass { get; init; }

    /// <summary>The satiety at or under which the read-out turns red.</summary>
    public float AlertValue { get; init; } = 10f;

    public Color AlertTextColor { get; init; } = Color.Red;
}

namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Rendering;
using Fernhollow.Game.Food;

/// <summary>The picture of a food type among a marker's three; none for a type without food.</summary>
internal static class FoodSprites
{
    public static Sprite? For(FoodType type, Sprite? meat, Sprite? fish, Sprite? grass) => type switch
    {
        FoodType.Meat => meat,
        FoodType.Fish => fish,
        FoodType.Hay => grass,
        _ => null,
    };
}

namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Game.Dinos;

/// <summary>
/// Feeding's slice of the designer data: the pens, their waste speeds and visitors' drops by dino count, how long
/// visitors watch, the throw's power, the food points per pen, the items' physics layer and a pen's depth.
/// </summary>
internal sealed record FeedingDesign(
    IReadOnlyList<EnclosureDesign> Enclosures,
    float[] WasteSpeeds,
    IReadOnlyDictionary<string, Vector2[]> DropMoney,
    Vector2 WatchTime,
    float ThrowPower,
    int FewestFoodPoints,
    int MostFoodPoints,
    int ItemLayer,
    float EnclosureDepth);

namespace Fernhollow.Game.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;
using Fernhollow.Game.UI;

/// <summary>The template every food pool and container makes its items from.</summary>
internal static class FoodItems
{
    /// <summary>A food item of one type: its model on a body, with the throw and an appear effect.</summary>
    public static Prefab<FoodInfo> Template(FoodType type, int layer) => new("Food " + type, scene =>
    {
        var go = Placement.Place(scene, "Food " + type, ParkMeshes.Food((FoodKind)type), Vector3.Zero);
        go.Layer = layer;
        go.AddComponent<Rigidbody>().Mass = 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.36f, 0.4f);
        box.Center = new Vector3(0, 0.18f, 0);
        var food = go.AddComponent<FoodInfo>();
        food.Configure(type, go.AddComponent<DroppableItem>(), go.AddComponent<ScaleManager>());
        return food;
    });
}

/*
 * Builds a small scene with a player who can carry two stacks, and steps it by hand so that timing
 * tests give the same result on every run. A test creates the fixture, adds containers or helpers,
 * calls Load and then advances game time with Run or RunUntil. Give and Item supply food without
 * needing a container.
 */
namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;

/// <summary>A player with its two carrying points, and whatever containers a test adds, on a fixed 60 Hz clock.</summary>
internal sealed class FoodScene
{
    public const float Dt = 1f / 60f;

    public FoodScene(float capacity = 5f)
    {
        Scene = new Scene { RethrowExceptions = true };
        var root = Scene.CreateGameObject("Player");
        Player = root.AddComponent<Player>();
        var primary = Scene.CreateGameObject("Primary", root.Transform).Transform;
        var secondary = Scene.CreateGameObject("Secondary", root.Transform).Transform;
        // Both points start at the same spot, so the sideways spread of two stacks can be measured
        // from X = 0 while Y and Z must stay as set here.
        primary.LocalPosition = secondary.LocalPosition = new Vector3(0, 1, -0.3f);
        Stacker = root.AddComponent<PlayerFoodStacker>();
        Stacker.primaryParent = primary;
        Stacker._secondaryParent = secondary;
        Stacker._capacity = new UpgradableValue { _value = capacity };
        Player.playerFoodStacker = Stacker;
    }

    public Scene Scene { get; }

    public Player Player { get; }

    public PlayerFoodStacker Stacker { get; }

    public float Time => Scene.Time.Time;

    public FoodContainer Container(FoodType type, float delay)
    {
        var go = Scene.CreateGameObject(type + " Container");
        go.Transform.Position = new Vector3(5, 0, 0);
        var pool = Scene.CreateGameObject("Pool", go.Transform).AddComponent<FoodPool>();
        pool.template = FoodItems.Template(type, ParkLayers.Item);
        pool._templateType = type;
        var container = go.AddComponent<FoodContainer>();
        container._pool = pool;
        container._throwPoint = go.Transform;
        // The value is used as the seconds between two items, despite the field's name: a larger
        // number means slower handing out.
        container._foodDropSpeed = new UpgradableValue { _value = delay };
        container._player = Player;
        return container;
    }

    public FoodScene Load()
    {
        Scene.Load();
        return this;
    }

    /// <summary>
    /// Comes straight from the template, not from a container's pool.
    /// </summary>
    public FoodInfo Item(FoodType type) => Scene.Instantiate(FoodItems.Template(type, ParkLayers.Item));

    /// <summary>Hands items over the way a container does, with a short throw.</summary>
    public void Give(FoodStacker stacker, FoodType type, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var item = Item(type);
            // Position and parent must be read before AddFood, which moves the next free place up.
            // No frame runs here, so the items are still in the air when Give returns, and
            // capacity isn't checked.
            var local = stacker.GetCurrentStackPosition(type);
            var parent = stacker.GetParent(type);
            item.DroppableItem.Throw(local, parent, 0.05f, 50f);
            stacker.AddFood(item);
        }
    }

    public void Run(float seconds)
    {
        // Rounds to whole frames, so short times are approximate: 0.12 s becomes 7 frames and 0.02
        // s becomes one.
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(Dt);
        }
    }

    /// <summary>Runs until the condition holds; the game time it took, or fails after the cap.</summary>
    public float RunUntil(Func<bool> condition, float cap = 30f)
    {
        // The condition is tested before the first frame, so one that already holds gives 0.
        var start = Time;
        while (!condition())
        {
            Assert.True(Time - start < cap, "the condition did not come true within " + cap + " s");
            Scene.Frame(Dt);
        }

        return Time - start;
    }
}

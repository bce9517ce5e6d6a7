namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;

/// <summary>
/// The food as the park builds it, from the player's and the food's modules: a player at the origin carrying its
/// two stacks 1 m up and 0.3 m back, 1.2 m apart when both are in use; a meat, a fish and a hay container in a row
/// 5 m east, their zones left unbound so a test starts and stops them. On a fixed 60 Hz clock.
/// </summary>
internal sealed class FoodScene
{
    public const float Dt = 1f / 60f;

    private static readonly PlayerDesign SmallPlayer = new(Vector3.Zero, 8, 0.45f, 1f, 6f, 0.3f, 0.1f, 0.5f, 1f, 1f);

    public FoodScene(float capacity = 5f)
    {
        Scene = new Scene { RethrowExceptions = true };
        Player = PlayerModule.Build(Scene, SmallPlayer);
        Scene.CreateGameObject("Main Camera").AddComponent<Camera>();
        Canvas = UiFactory.CreateCanvas(Scene, "HUD");
        var root = Scene.CreateGameObject("Park").Transform;
        Food = FoodModule.Build(Scene, Design((int)capacity, 1f, new Vector3(5, 0, 0)), new FoodDeps(root, Player, new Dictionary<string, InteractableArea>(), Canvas, null));
        // A fractional capacity is what an upgrade may leave; the design holds whole items.
        Food.PlayerCapacity.Value = capacity;
    }

    public Scene Scene { get; }

    public Player Player { get; }

    public Canvas Canvas { get; }

    public FoodModule Food { get; }

    public PlayerFoodStacker Stacker => Food.PlayerStacker;

    public float Time => Scene.Time.Time;

    /// <summary>
    /// A meat, a fish and a hay container from <paramref name="first"/> on, 3 m apart along z, each with its zone's
    /// point 2 m to the west.
    /// </summary>
    public static FoodDesign Design(int capacity, float dropDelay, Vector3 first)
    {
        var west = new Vector3(-2, 0, 0);
        var (meat, fish, hay) = (first, first + new Vector3(0, 0, 3), first + new Vector3(0, 0, 6));
        return Design(capacity, dropDelay, (FoodType.Meat, meat, meat + west), (FoodType.Fish, fish, fish + west), (FoodType.Hay, hay, hay + west));
    }

    /// <summary>The given containers; the player's stacks as <see cref="FoodScene"/> describes.</summary>
    public static FoodDesign Design(int capacity, float dropDelay, params (FoodType Type, Vector3 Building, Vector3 ZonePoint)[] containers) => new(
        Array.ConvertAll(containers, c => (c.Type, "container-" + c.Type.ToString().ToLowerInvariant(), c.Building, c.ZonePoint, 0xE5C55Au)),
        capacity,
        dropDelay,
        ParkLayers.Item,
        new Vector3(0, 0, 40),
        new Vector3(0, 1f, -0.3f),
        1.2f,
        ItemStock: 0);

    /// <summary>The container of the type; every container hands out one item each <paramref name="delay"/> seconds.</summary>
    public FoodContainer Container(FoodType type, float delay)
    {
        Food.FoodDropSpeed.Value = delay;
        return Food.FoodContainers[type];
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

namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Park;
using Fernhollow.Game.Tests.Dinos;

/// <summary>
/// Hay pens on top of the dino fixture: each with one food level per dino count (its own number of points), a hay
/// pool, waste speeds and a waste particle; a player with a food stack and a thrower of 1 s, so the pens throw
/// every 0.9 s. Pens are bought and stocked through the save file they load from. Frames are 0.1 s.
/// </summary>
internal sealed class FeedingScene
{
    private readonly List<JsonEnclosure> _records = [];
    private readonly DinoTypeSO _tri = DinoScene.Species("Tri", 0.5f);

    public FeedingScene(string folder)
    {
        Dinos = new DinoScene(folder);
        var player = Dinos.Player;
        var primary = Scene.CreateGameObject("Primary", player.Transform).Transform;
        var secondary = Scene.CreateGameObject("Secondary", player.Transform).Transform;
        Stacker = player.GameObject.AddComponent<PlayerFoodStacker>();
        Stacker.primaryParent = primary;
        Stacker._secondaryParent = secondary;
        Stacker._capacity = new UpgradableValue { _value = 10 };
        player.playerFoodStacker = Stacker;
        player._foodThrower = player.GameObject.AddComponent<FoodThrower>();
        player.Transform.Position = new Vector3(0, 0, -8);
    }

    public DinoScene Dinos { get; }

    public Scene Scene => Dinos.Scene;

    public PlayerFoodStacker Stacker { get; }

    /// <summary>A pen (of hay unless told) whose level k has <paramref name="pointsPerLevel"/>[k] points; bought unless told, with the saved satiety and dinos.</summary>
    public Enclosure Pen(string key, int[] pointsPerLevel, float[] wasteSpeeds, bool bought = true, float satiety = 0f, int dinos = 1, FoodType food = FoodType.Hay)
    {
        var pen = Dinos.AddEnclosure(key, 0, (_tri, pointsPerLevel.Length - 1));
        var pool = Scene.CreateGameObject("Pool", pen.Transform).AddComponent<FoodPool>();
        pool.template = FoodItems.Template(food, ParkLayers.Item);
        pool._templateType = food;
        pen._foodPool = pool;
        var levels = Scene.CreateGameObject("Food Levels", pen.Transform).Transform;
        for (var level = 0; level < pointsPerLevel.Length; level++)
        {
            var group = Scene.CreateGameObject("Level " + level, levels).Transform;
            for (var p = 0; p < pointsPerLevel[level]; p++)
            {
                Scene.CreateGameObject("Point " + p, group).Transform.LocalPosition = new Vector3(p, 0, level);
            }
        }

        pen._foodPointsParent = levels;
        var upgrades = new EnclosureInfoSO.EnclosureUpgradeInfo[wasteSpeeds.Length];
        for (var i = 0; i < upgrades.Length; i++)
        {
            upgrades[i] = new EnclosureInfoSO.EnclosureUpgradeInfo(wasteSpeeds[i], Vector2.Zero);
        }

        pen._enclosureInfo = new EnclosureInfoSO { _upgrades = upgrades };
        pen._foodWasteParticle = Scene.CreateGameObject("Waste", pen.Transform).AddComponent<ParticleSystem>();
        _records.Add(new JsonEnclosure { Key = key, IsPurchased = bought, Satiety = satiety, Dinos = [new JsonDinos { TypeName = _tri.Name, Amount = dinos }] });
        return pen;
    }

    public FeedingScene Load()
    {
        Dinos.Saver.Save(new JsonEnclosures { JsonEnclosureInfos = [.. _records] }, SaveFileNames.Enclosures);
        Dinos.Load();
        Run(0.1f);
        return this;
    }

    public void Run(float seconds) => Dinos.Run(seconds);

    /// <summary>Puts items of the type on a stacker, landed unless <paramref name="landed"/> is false (still in the air).</summary>
    public void Give(FoodStacker stacker, FoodType type, int count, bool landed = true)
    {
        for (var i = 0; i < count; i++)
        {
            var item = Scene.Instantiate(FoodItems.Template(type, ParkLayers.Item));
            item.Transform.Position = new Vector3(0, 0, -12);
            item.DroppableItem.Throw(stacker.GetCurrentStackPosition(type), stacker.GetParent(type), landed ? 0.05f : 2f, 50f);
            stacker.AddFood(item);
        }

        if (landed)
        {
            Run(0.3f);
        }
    }

    /// <summary>A food helper's one-stack carrier at the given spot.</summary>
    public HelperFoodStacker Helper(Vector3 position)
    {
        var go = Scene.CreateGameObject("Helper");
        go.Transform.Position = position;
        var stacker = go.AddComponent<HelperFoodStacker>();
        stacker.primaryParent = Scene.CreateGameObject("Stack", go.Transform).Transform;
        stacker._upgradableCapacity = new UpgradableValue { _value = 10 };
        return stacker;
    }
}

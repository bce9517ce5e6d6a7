namespace Fernhollow.Game.Tests.Food;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Economy.Records;
using Fernhollow.Game.Food;
using Fernhollow.Game.Park;
using Fernhollow.Game.Player;
using Fernhollow.Game.Tests.Dinos;

/// <summary>
/// Pens fed as the park feeds them: the dino fixture's pens of one species (Tri, hatching in 0.5 s), then the food
/// and feeding modules on top. Every pen has a food level per dino count, the fewest points without dinos and one
/// more per dino up to the most, and wastes at the scene's speeds by dino count. The player carries 10 per stack and
/// throws every second, so the pens throw every 0.9 s; the containers stand far off. Pens are bought and stocked
/// through the save file they load from. Frames are 0.1 s.
/// </summary>
internal sealed class FeedingScene
{
    public const int FewestPoints = 3;
    public const int MostPoints = 4;

    private static readonly SpeciesDesign Tri = DinoScene.Species("Tri", 0.5f);

    private readonly FedPen[] _pens;

    /// <summary>Pens of three points without dinos and four from the first dino on.</summary>
    public FeedingScene(string folder, float[] wasteSpeeds, params FedPen[] pens)
        : this(folder, wasteSpeeds, FewestPoints, MostPoints, pens)
    {
    }

    public FeedingScene(string folder, float[] wasteSpeeds, int fewestPoints, int mostPoints, params FedPen[] pens)
        : this(folder, FoodScene.Design(10, 1f, new Vector3(-40, 0, -40)), wasteSpeeds, fewestPoints, mostPoints, pens)
    {
    }

    /// <summary>With the food's own design: its containers and what the player carries.</summary>
    public FeedingScene(string folder, FoodDesign food, float[] wasteSpeeds, int fewestPoints, int mostPoints, FedPen[] pens)
    {
        _pens = pens;
        Dinos = new DinoScene(folder, Array.ConvertAll(pens, p => new PenSpec(p.Key, 0, p.Food, [(Tri, p.Capacity)])));
        Food = FoodModule.Build(Scene, food, new FoodDeps(Dinos.Root, Dinos.Player, new Dictionary<string, InteractableArea>(), Canvas, null));
        var design = new FeedingDesign(Dinos.Design.Enclosures, wasteSpeeds, new Dictionary<string, Vector2[]>(), new Vector2(2, 4), 5f, fewestPoints, mostPoints, ParkLayers.Item, Dinos.Design.EnclosureDepth);
        Feeding = FeedingModule.Build(Scene, design, new FeedingDeps(Dinos.Root, Dinos.Registry, Dinos.Zones, Canvas));
    }

    public DinoScene Dinos { get; }

    public Scene Scene => Dinos.Scene;

    public Canvas Canvas => Dinos.Canvas;

    public FoodModule Food { get; }

    public FeedingModule Feeding { get; }

    public PlayerFoodStacker Stacker => Food.PlayerStacker;

    public Enclosure Pen(string key) => Dinos.Enclosure(key);

    public FeedingScene Load()
    {
        var records = Array.ConvertAll(_pens, p => new JsonEnclosure { Key = p.Key, IsPurchased = p.Bought, Satiety = p.Satiety, Dinos = [new JsonDinos { TypeName = Tri.Name, Amount = p.Dinos }] });
        Dinos.Load(records);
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

    /// <summary>A lone one-stack carrier at the given spot, as a food helper holds its load.</summary>
    public HelperFoodStacker Helper(Vector3 position)
    {
        var go = Scene.CreateGameObject("Helper");
        go.Transform.Position = position;
        var stacker = go.AddComponent<HelperFoodStacker>();
        stacker.Configure(Scene.CreateGameObject("Stack", go.Transform).Transform, new UpgradableValue(10));
        return stacker;
    }
}

namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Models;
using Fernhollow.Game.Money;
using Fernhollow.Game.UI;

/// <summary>
/// The park's money: the wad pool, the main money stack at the gate with its saver and a new game's stock,
/// the visitors' money dropper, and (once the player and the balance display exist) the pick-up.
/// </summary>
public static class ParkMoney
{
    public const string MainStackId = "main";

    private const int PointColumns = 2;
    private const int PointRows = 3;
    private const int PointLayers = 4;
    private static readonly Vector3 WadSize = ParkDesign.Money.WadSize;
    private static readonly Color CurrencyColor = new(1f, 0.85f, 0.2f);

    public static void Build(Park park, Transform root, Dictionary<string, Vector3> places)
    {
        var scene = park.Scene;
        var money = Placement.Empty(scene, "Money", Vector3.Zero, root).Transform;

        var pool = Placement.Empty(scene, "Wad Pool", Vector3.Zero, money).AddComponent<WadOfMoneyPool>();
        pool.template = WadTemplate;

        var stack = BuildStack(scene, MainStackId, ParkLayout.MainMoneyStack, money);
        var saver = stack.GameObject.AddComponent<MoneyStackSaver>();
        saver._moneyStack = stack;
        saver._wadOfMoneyPool = pool;
        saver._newGameWads = NewGameWads();
        money.GameObject.AddComponent<LooseMoneySaver>()._wadOfMoneyPool = pool;

        var dropper = Placement.Empty(scene, "Money Dropper", Vector3.Zero, money).AddComponent<MoneyDropper>();
        dropper._wadOfMoneyPool = pool;
        dropper._dropHeight = 1.6f;
        dropper._wadsAmount = (2, 4);

        places["stack"] = ParkLayout.MainMoneyStack;
    }

    /// <summary>
    /// Gives the player its pick-up volume and the balance display its screen wad flight, punch and "+ 20 $" texts;
    /// the park's money stacks report the player's picks.
    /// </summary>
    public static PlayerMoneyPicker WirePickUp(Park park, Transform player, RectTransform balanceRect, RectTransform balancePivot, UIFloatTextPresenter floatTexts)
    {
        var picker = WirePickUp(park.Scene, park.Wallet, park.Camera, player, balanceRect, balancePivot, floatTexts, CurrencyColor);
        // Money flying to the balance is the player's already.
        park.BalanceLoader.Hold(picker._moneyPickAnimation._wadOfMoneyUIPool);
        return picker;
    }

    internal static PlayerMoneyPicker WirePickUp(Scene scene, WalletSO wallet, Camera camera, Transform player, RectTransform balanceRect, RectTransform balancePivot, UIFloatTextPresenter floatTexts, Color currencyColor)
    {
        var canvas = balanceRect.GameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException("The balance display is not on a canvas.");

        var flyingWads = UiFactory.CreateStretched("Screen Wads", canvas).GameObject.AddComponent<WadOfMoneyUIPool>();
        flyingWads.template = ScreenWadTemplate;
        for (var i = 0; i < ParkDesign.ScreenWadStock; i++)
        {
            scene.Instantiate(ScreenWadTemplate, flyingWads.Transform);
        }

        var animation = balanceRect.GameObject.AddComponent<MoneyPickAnimation>();
        animation._wadOfMoneyUIPool = flyingWads;
        animation._balancePivotRect = balancePivot;
        animation._balanceRect = balanceRect;
        animation._moneyCanvas = canvas;
        animation._camera = camera;

        var volume = Placement.Empty(scene, "Money Pick-Up", new Vector3(0, 0.5f, 0), player);
        volume.Layer = ParkLayers.Player;
        var trigger = volume.AddComponent<SphereCollider>();
        trigger.Radius = 1.1f;
        trigger.IsTrigger = true;
        var picker = volume.AddComponent<PlayerMoneyPicker>();
        picker._wallet = wallet;
        picker._moneyPickAnimation = animation;

        var presenter = balanceRect.GameObject.AddComponent<PickedMoneyPresenter>();
        presenter._currencyColor = currencyColor;
        presenter._moneyPicker = picker;
        presenter._floatTextPresenter = floatTexts;

        foreach (var stack in SceneSearch.All<MoneyStack>(scene, includeInactive: true))
        {
            stack.Init(picker);
        }

        return picker;
    }

    public static JsonObject Snapshot(Park park)
    {
        var money = Snapshot(park.Scene);
        var at = park.SaveStep.LastSavedAt;
        money["saved"] = new JsonObject { ["at"] = at is { } t ? Math.Round(t, 4) : null };
        return money;
    }

    internal static JsonObject Snapshot(Scene scene)
    {
        var stacks = new JsonObject();
        foreach (var stack in SceneSearch.All<MoneyStack>(scene, includeInactive: true))
        {
            var wads = new JsonArray();
            foreach (var wad in stack.WadOfMonies)
            {
                wads.Add(wad.MoneyAmount);
            }

            stacks[stack.Name] = new JsonObject { ["wads"] = wads, ["total"] = stack.AllMoneyAmount };
        }

        var loose = 0;
        foreach (var wad in SceneSearch.All<WadOfMoney>(scene))
        {
            // On the ground: stacks and their flights keep wads kinematic.
            if (!wad.IsFree && wad.Rigidbody is { IsKinematic: false })
            {
                loose++;
            }
        }

        var flying = 0;
        foreach (var screenWad in SceneSearch.All<WadOfMoneyUI>(scene))
        {
            flying += screenWad.IsPlaying ? 1 : 0;
        }

        return new JsonObject { ["stacks"] = stacks, ["looseWads"] = loose, ["screenWadsInFlight"] = flying };
    }

    /// <summary>A wad: the banknote-bundle model on a small tumbling body.</summary>
    public static readonly Prefab<WadOfMoney> WadTemplate = new("Wad", static scene =>
    {
        var go = Placement.Place(scene, "Wad", ParkMeshes.Wad(ParkDesign.Money.WadSize), Vector3.Zero);
        go.Layer = ParkLayers.Item;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = WadSize;
        box.Center = new Vector3(0, WadSize.Y * 0.5f, 0);
        return go.AddComponent<WadOfMoney>();
    });

    /// <summary>A small green note on the screen, anchored at the canvas's bottom-left corner.</summary>
    public static readonly Prefab<WadOfMoneyUI> ScreenWadTemplate = new("Screen Wad", static scene =>
    {
        var go = scene.CreateGameObject("Screen Wad");
        var rect = RectTransform.Of(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(64f, 34f);
        UiFactory.AddImage(rect, new Color(0.36f, 0.73f, 0.39f), ImageShape.RoundedRectangle, 6f);
        var screenWad = go.AddComponent<WadOfMoneyUI>();
        screenWad._moveAnimation = new AnimationSettings(0.6f, null, false);
        return screenWad;
    });

    /// <summary>A food item of one type: its model on a body, with the throw and an appear effect.</summary>
    public static Prefab<FoodInfo> FoodTemplate(FoodType type) => new("Food " + type, scene =>
    {
        var go = Placement.Place(scene, "Food " + type, ParkMeshes.Food((FoodKind)type), Vector3.Zero);
        go.Layer = ParkLayers.Item;
        go.AddComponent<Rigidbody>().Mass = 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.36f, 0.4f);
        box.Center = new Vector3(0, 0.18f, 0);
        var food = go.AddComponent<FoodInfo>();
        food._type = type;
        food._droppableItem = go.AddComponent<DroppableItem>();
        food._appearManager = go.AddComponent<ScaleManager>();
        return food;
    });

    private static MoneyStack BuildStack(Scene scene, string id, Vector3 position, Transform parent)
    {
        var go = Placement.Empty(scene, id, position, parent);
        var points = Placement.Empty(scene, "Points", Vector3.Zero, go.Transform).Transform;
        for (var layer = 0; layer < PointLayers; layer++)
        {
            for (var row = 0; row < PointRows; row++)
            {
                for (var column = 0; column < PointColumns; column++)
                {
                    var x = (column - ((PointColumns - 1) * 0.5f)) * (WadSize.X + 0.06f);
                    var z = (row - ((PointRows - 1) * 0.5f)) * (WadSize.Z + 0.06f);
                    Placement.Empty(scene, "Point", new Vector3(x, layer * WadSize.Y, z), points);
                }
            }
        }

        var stack = go.AddComponent<MoneyStack>();
        stack._pointsParent = points;
        return stack;
    }

    private static int[] NewGameWads()
    {
        var wads = new int[ParkDesign.StarterStackWads];
        Array.Fill(wads, ParkDesign.StarterWadValue);
        return wads;
    }
}

namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Models;

/// <summary>
/// Builds the park's money: the wad pool, the main money stack at the gate with its saver and a new game's stock,
/// the loose money's saver and the visitors' money dropper; then, once the player and the balance display exist,
/// the pick-up.
/// </summary>
internal static class MoneyModule
{
    public const string MainStackId = "main";

    /// <summary>
    /// Two columns by three rows by four layers gives 24 points, which is the stack's capacity;
    /// money arriving after that is merged into wads already there.
    /// </summary>
    private const int PointColumns = 2;
    private const int PointRows = 3;
    private const int PointLayers = 4;

    public static MoneyHandle Build(Scene scene, MoneyDesign design, Transform root)
    {
        var money = Placement.Empty(scene, "Money", Vector3.Zero, root).Transform;

        var pool = Placement.Empty(scene, "Wad Pool", Vector3.Zero, money).AddComponent<WadOfMoneyPool>();
        pool.UseTemplate(WadTemplate(design));
        pool.MakeStock(design.GroundWadStock);
        // Every wad of the stock may lie loose at the top of the scene at once.
        scene.ReserveRoots(design.GroundWadStock);

        var stack = BuildStack(scene, MainStackId, design.MainStack, design.WadSize, money);
        var saver = stack.GameObject.AddComponent<MoneyStackSaver>();
        saver.Configure(stack, pool, NewGameWads(design));
        var loose = Placement.Empty(scene, "Loose Money", design.WalkableReference, money).AddComponent<LooseMoney>();
        var looseSaver = money.GameObject.AddComponent<LooseMoneySaver>();
        looseSaver.Configure(pool, new LooseWadSettling(design.ParkMin, design.ParkMax, design.WadReturnSpot, design.MostWadsAtLoad, design.StandRadius), loose);
        loose.Configure(loose.Transform, design.StandRadius, design.MostWadsPerStand, design.HopHeight, design.HopSeconds);
        loose.HoldRoomFor(design.GroundWadStock);

        var dropper = Placement.Empty(scene, "Money Dropper", Vector3.Zero, money).AddComponent<MoneyDropper>();
        dropper.Configure(pool, new WadThrow(design.DropHeight, design.WadsPerDrop, design.ThrowBack, design.PushBack), loose);
        return new MoneyHandle(pool, stack, dropper, loose, design.GroundWadStock);
    }

    /// <summary>The visitors' stands, where money falls and crowded wads merge.</summary>
    public static void WatchStands(MoneyHandle money, IEnumerable<Transform> stands) => money.LooseMoney.ConfigureStands([.. stands]);

    /// <summary>
    /// Gives the player its pick-up volume and the balance display its screen wad flight, punch and "+ 20 $" texts;
    /// the given stacks report the player's picks, and screen wads in flight count as the wallet's loader holds them.
    /// </summary>
    public static PlayerMoneyPicker BuildPickUp(Scene scene, MoneyDesign design, PickUpDeps deps)
    {
        var (wallet, camera, player, balanceRect, balancePivot, floatTexts) = (deps.Wallet, deps.Camera, deps.Player, deps.BalanceRect, deps.BalancePivot, deps.FloatTexts);
        var canvas = balanceRect.GameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException("The balance display is not on a canvas.");

        var flyingWads = UiFactory.CreateStretched("Screen Wads", canvas).GameObject.AddComponent<WadOfMoneyUIPool>();
        flyingWads.UseTemplate(ScreenWadTemplate);
        for (var i = 0; i < design.ScreenWadStock; i++)
        {
            scene.Instantiate(ScreenWadTemplate, flyingWads.Transform);
        }

        var animation = balanceRect.GameObject.AddComponent<MoneyPickAnimation>();
        animation.Configure(flyingWads, balanceRect, balancePivot, canvas, camera);

        var volume = Placement.Empty(scene, "Money Pick-Up", new Vector3(0, 0.5f, 0), player);
        volume.Layer = design.PickerVolumeLayer;
        var trigger = volume.AddComponent<SphereCollider>();
        trigger.Radius = 1.1f;
        trigger.IsTrigger = true;
        var picker = volume.AddComponent<PlayerMoneyPicker>();
        picker.Configure(wallet, animation);

        var presenter = balanceRect.GameObject.AddComponent<PickedMoneyPresenter>();
        presenter.Configure(picker, floatTexts, design.CurrencyColour);

        foreach (var stack in deps.Stacks)
        {
            stack.Init(picker);
        }

        // Money flying to the balance is the player's already.
        deps.BalanceLoader?.Hold(flyingWads);
        return picker;
    }

    /// <summary>A wad: the banknote-bundle model on a small tumbling body.</summary>
    public static Prefab<WadOfMoney> WadTemplate(MoneyDesign design) => new("Wad", scene =>
    {
        var size = design.WadSize;
        var go = Placement.Place(scene, "Wad", ParkMeshes.Wad(size), Vector3.Zero);
        go.Layer = design.ItemLayer;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        // Lifts the box by half its height so the wad's origin lies on its underside: a height of
        // 0.1 puts the centre at 0.05 and the box spans 0 to 0.1. Stack layers one wad height
        // apart therefore touch without overlapping.
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        return go.AddComponent<WadOfMoney>();
    });

    /// <summary>A small green note on the screen, anchored at the canvas's bottom-left corner.</summary>
    private static readonly Prefab<WadOfMoneyUI> ScreenWadTemplate = new("Screen Wad", static scene =>
    {
        var go = scene.CreateGameObject("Screen Wad");
        var rect = RectTransform.Of(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(64f, 34f);
        UiFactory.AddImage(rect, new Color(0.36f, 0.73f, 0.39f), ImageShape.RoundedRectangle, 6f);
        var screenWad = go.AddComponent<WadOfMoneyUI>();
        screenWad.Configure(new AnimationSettings(0.6f, null, false));
        return screenWad;
    });

    private static MoneyStack BuildStack(Scene scene, string id, Vector3 position, Vector3 wadSize, Transform parent)
    {
        var go = Placement.Empty(scene, id, position, parent);
        var points = Placement.Empty(scene, "Points", Vector3.Zero, go.Transform).Transform;
        for (var layer = 0; layer < PointLayers; layer++)
        {
            for (var row = 0; row < PointRows; row++)
            {
                for (var column = 0; column < PointColumns; column++)
                {
                    var x = (column - ((PointColumns - 1) * 0.5f)) * (wadSize.X + 0.06f);
                    var z = (row - ((PointRows - 1) * 0.5f)) * (wadSize.Z + 0.06f);
                    Placement.Empty(scene, "Point", new Vector3(x, layer * wadSize.Y, z), points);
                }
            }
        }

        var stack = go.AddComponent<MoneyStack>();
        stack.Configure(points);
        return stack;
    }

    /// <summary>
    /// One entry per wad: 3 wads of 20 give 20, 20, 20. A count of zero gives an empty array, and a
    /// negative one throws.
    /// </summary>
    private static int[] NewGameWads(MoneyDesign design)
    {
        var wads = new int[design.StarterStackWads];
        Array.Fill(wads, design.StarterWadValue);
        return wads;
    }
}

/*
 * Assembles the park's food side in one call to Build, which returns an object holding the
 * player's stacker, the containers by type and two shared upgrade values. Build reads the starting
 * values, puts the stacker on the player, then makes each container with its pool, cues and zone
 * listeners, and ends with the pond water and the carried-food panels. The methods below it mostly
 * create scene objects and fill component fields; the components do the throwing, stacking and
 * showing afterwards. The capacity goes to the stacker and the drop speed to all the containers.
 * Snapshot reads the carried amounts back from the player.
 */
namespace Fernhollow.Game.Park;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// The park's food: the meat freezer, the fish pond and the hay barn with their pools and cues, wired to their
/// zones; the player's two carrying points on the character's back; the carried-food panels on the screen.
/// </summary>
public sealed class ParkFood
{
    /// <summary>Seconds between two items from a container before any upgrade.</summary>
    public const float StartDropDelay = 0.8f;

    /// <summary>
    /// Handed to the stacker as its height offset in the stack; the food helpers' stacker sets its
    /// own 0.4 separately.
    /// </summary>
    private const float StackHeight = 0.4f;
    /// <summary>
    /// Both stack parents are created at the same point, so this offset on the stacker is the only
    /// spacing given for the second stack.
    /// </summary>
    private const float DoubleStackOffset = 0.7f;

    /// <summary>
    /// Row order matters: BuildPanels takes its colours from here by index and expects Meat, Fish,
    /// Hay. The zone id must match a key in the park's zones, or Build leaves that container
    /// without listeners.
    /// </summary>
    private static readonly (FoodType Type, string Zone, Vector3 Building, Vector3 ZonePoint, uint Colour)[] Containers =
    [
        (FoodType.Meat, "container-meat", ParkLayout.MeatFreezer, ParkLayout.MeatFreezerZone, 0xD65A4Au),
        (FoodType.Fish, "container-fish", ParkLayout.FishPond, ParkLayout.FishPondZone, 0x3F8FC9u),
        (FoodType.Hay, "container-hay", ParkLayout.HayBarn, ParkLayout.HayBarnZone, 0xE5C55Au),
    ];

    /// <summary>
    /// Filled by Build, one entry per row of Containers; a repeated type would replace the earlier
    /// entry.
    /// </summary>
    private readonly Dictionary<FoodType, FoodContainer> _containers = [];

    /// <summary>
    /// Private because an instance is incomplete until Build has set the stacker and added the
    /// containers.
    /// </summary>
    private ParkFood(UpgradableValue capacity, UpgradableValue dropSpeed)
    {
        PlayerCapacity = capacity;
        FoodDropSpeed = dropSpeed;
    }

    /// <summary>Items per stack the player carries; the upgrade shop writes it.</summary>
    public UpgradableValue PlayerCapacity { get; }

    /// <summary>Seconds between two items from any container; the upgrade shop writes it.</summary>
    public UpgradableValue FoodDropSpeed { get; }

    /// <summary>
    /// Holds all three types once Build returns. The helpers' builder looks up Hay here and uses
    /// its parent as the parent of every container, so the containers must stay under one folder.
    /// </summary>
    public IReadOnlyDictionary<FoodType, FoodContainer> FoodContainers => _containers;

    /// <summary>
    /// Null only between the constructor and the stacker's creation inside Build.
    /// </summary>
    public PlayerFoodStacker PlayerStacker { get; private set; } = null!;

    /// <summary>Needs the player, the zones and the screen to exist already.</summary>
    public static ParkFood Build(Park park, Transform root)
    {
        var scene = park.Scene;
        // Inactive objects count too, and only the first match is used.
        var values = SceneSearch.All<UpgradableValues>(scene, includeInactive: true);
        var shared = values.Count > 0 ? values[0] : null;
        // Each value is judged alone: a positive scene value wins, while a missing component, zero
        // or a negative number falls back. With no component the delay is 0.8; with a component
        // holding 0.5 it is 0.5, even if its capacity is 0 and falls back to the design's.
        var food = new ParkFood(
            new UpgradableValue { _value = shared is { PlayerCapacity: > 0 } ? shared.PlayerCapacity : ParkDesign.Player.StartCarryCapacity },
            new UpgradableValue { _value = shared is { FoodContainerDropSpeed: > 0 } ? shared.FoodContainerDropSpeed : StartDropDelay });

        food.PlayerStacker = BuildPlayerStacker(scene, park.Player, food.PlayerCapacity);
        var folder = Placement.Empty(scene, "Food", Vector3.Zero, root).Transform;
        foreach (var (type, zoneId, building, zonePoint, colour) in Containers)
        {
            var container = BuildContainer(scene, folder, type, building, zonePoint, food.FoodDropSpeed, park.Player);
            BuildCues(park, container, colour);
            // A missing zone is skipped without an error: the container is still built and
            // registered, but nothing here starts its throwing.
            if (park.Zones.TryGetValue(zoneId, out var zone))
            {
                // The two listeners belong together; without the second, leaving the zone would
                // not tell the container to stop.
                zone.ActivationActions.AddListener(container.ThrowItems);
                zone.DeactivationActions.AddListener(container.StopThrowing);
            }

            food._containers[type] = container;
        }

        BuildWater(scene, folder);
        BuildPanels(park.Hud.Canvas, park.Player);
        return food;
    }

    /// <summary>How many items of each type the player carries.</summary>
    public static JsonObject Snapshot(Park park)
    {
        // A player without a stacker reports zero for each type instead of failing.
        var stacker = park.Player.PlayerFoodStacker;
        return new JsonObject
        {
            ["Meat"] = stacker?.FoodAmount(FoodType.Meat) ?? 0,
            ["Fish"] = stacker?.FoodAmount(FoodType.Fish) ?? 0,
            ["Hay"] = stacker?.FoodAmount(FoodType.Hay) ?? 0,
        };
    }

    private static PlayerFoodStacker BuildPlayerStacker(Scene scene, Player player, UpgradableValue capacity)
    {
        // On the turning figure, so the stacks stay on the back; the holder undoes the figure's scale.
        var figure = player.MovementController?._body ?? player.Transform;
        var holder = Placement.Empty(scene, "Food Stack", new Vector3(0, 0.62f, -0.3f), figure);
        // Cancels the figure's own scale, so a figure scaled by 2 gets a holder at 0.5 and items
        // keep their size. Only X is read, so the figure must be scaled evenly and never to zero.
        holder.Transform.LocalScale = new Vector3(1f / figure.LocalScale.X);
        var primary = Placement.Empty(scene, "Primary Stack", Vector3.Zero, holder.Transform).Transform;
        var secondary = Placement.Empty(scene, "Secondary Stack", Vector3.Zero, holder.Transform).Transform;

        // The component sits on the player's object, while its stack parents hang under the
        // turning figure.
        var stacker = player.GameObject.AddComponent<PlayerFoodStacker>();
        stacker.primaryParent = primary;
        stacker._secondaryParent = secondary;
        stacker.stackingHeightOffset = StackHeight;
        stacker._doubleStackOffset = DoubleStackOffset;
        stacker._capacity = capacity;
        // Snapshot finds the stacker through the player, so this link is needed besides the
        // returned value.
        player.playerFoodStacker = stacker;
        return stacker;
    }

    private static FoodContainer BuildContainer(Scene scene, Transform folder, FoodType type, Vector3 building, Vector3 zonePoint, UpgradableValue dropSpeed, Player player)
    {
        var go = Placement.Empty(scene, type + " Container", building, folder);
        var pool = Placement.Empty(scene, "Pool", Vector3.Zero, go.Transform).AddComponent<FoodPool>();
        // Template and type must name the same food, so both come from the one parameter.
        pool.template = ParkMoney.FoodTemplate(type);
        pool._templateType = type;
        // Items leave from the top edge nearest the zone.
        var towardsZone = Vector3.Normalize(zonePoint - building);
        // An offset from the building: the unit direction to the zone times 0.8, raised by 1.6.
        // For the meat freezer the zone lies 2.2 to the right, so the point is (0.8, 1.6, 0).
        // Building and zone point must differ, since a zero vector has no direction.
        var throwPoint = Placement.Empty(scene, "Throw Point", (towardsZone * 0.8f) + new Vector3(0, 1.6f, 0), go.Transform).Transform;
        // The difference puts the point on the zone point itself, measured from the building.
        var standPoint = Placement.Empty(scene, "Stand Point", zonePoint - building, go.Transform).Transform;

        var container = go.AddComponent<FoodContainer>();
        container._foodDropSpeed = dropSpeed;
        container._pool = pool;
        container._throwPoint = throwPoint;
        container._standPoint = standPoint;
        container._player = player;
        return container;
    }

    /// <summary>A spinning item over the container while the player can take more, and the wait bar over it.</summary>
    private static void BuildCues(Park park, FoodContainer container, uint colour)
    {
        var scene = park.Scene;
        // The cast goes by number, so FoodKind and FoodType must keep the same values for the same
        // foods.
        var effect = Placement.Place(scene, "Can Take", ParkMeshes.Food((FoodKind)container.FoodType), new Vector3(0, 3.4f, 0), 0, container.Transform);
        effect.Transform.LocalScale = new Vector3(1.4f);
        var spin = effect.AddComponent<Rotator>();
        spin._rotationSpeed = 90f;
        var dropState = container.GameObject.AddComponent<FoodContainerDropStatePresenter>();
        dropState._foodContainer = container;
        dropState._canDropEffect = effect;

        var canvas = park.Hud.Canvas;
        var bar = UiFactory.CreateRect(container.FoodType + " Wait", canvas, Vector2.Zero, Vector2.Zero, new Vector2(150, 24));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        // Zero scale keeps the bar out of sight until something scales it up.
        bar.Transform.LocalScale = Vector3.Zero;
        UiFactory.AddImage(bar, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 12).RaycastTarget = false;
        var fillRect = UiFactory.CreateStretched("Fill", bar);
        // Splits 0xRRGGBB into channels from 0 to 1: 0xD65A4A gives 214, 90 and 74, or about 0.84,
        // 0.35 and 0.29.
        var fill = UiFactory.AddImage(fillRect, new Color(((colour >> 16) & 0xFF) / 255f, ((colour >> 8) & 0xFF) / 255f, (colour & 0xFF) / 255f), ImageShape.RoundedRectangle, 12);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The bar lives on the canvas, not under the container, so it needs this marker to follow
        // the container's place.
        var marker = bar.GameObject.AddComponent<WorldSpaceMarker>();
        marker._canvas = canvas.RectTransform;
        marker._target = container.Transform;
        marker._offset = new Vector3(0, 70, 0);
        var view = bar.GameObject.AddComponent<ProgressBarView>();
        view._image = fill;

        // Links the two sides: the presenter sits on the container and drives the bar's view on
        // the canvas.
        var delay = container.GameObject.AddComponent<ThrowDelayPresenter>();
        delay._foodContainer = container;
        delay._progressBarView = view;
    }

    /// <summary>The pond's surface drifts slowly.</summary>
    private static void BuildWater(Scene scene, Transform folder)
    {
        var material = new Material("Pond Water", new Color(0.55f, 0.8f, 1f)) { MainTexture = WaterTexture() };
        var surface = Placement.Place(scene, "Water", Primitives.Cylinder, ParkLayout.FishPond + new Vector3(0, 0.27f, 0), 0, folder, material: material);
        // Flattens the cylinder into a thin disc, which the 0.27 lift holds above the pond's base.
        surface.Transform.LocalScale = new Vector3(2.9f, 0.005f, 2.9f);
        var water = surface.AddComponent<Water>();
        water._renderer = surface.GetComponent<MeshRenderer>()!;
        water._targetOffset = new Vector2(1f, 0.5f);
        water._speed = 0.05f;
    }

    private static Texture WaterTexture()
    {
        const int size = 32;
        // Four bytes per pixel, 4096 in all.
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Soft diagonal ripples, tiling at the texture's edges.
                var wave = 0.5f + (0.5f * MathF.Sin((x + y) * MathF.PI * 2f / size * 2f));
                // Rows follow one another, so x = 1, y = 2 starts at (2 * 32 + 1) * 4 = 260.
                var i = ((y * size) + x) * 4;
                // The wave stays between 0 and 1, so red runs from 60 to 110, green from 140 to
                // 190 and blue from 200 to 240, and no cast leaves the byte range. The wave
                // repeats every 16 pixels of x + y, twice across the 32, which is why the edges
                // meet.
                pixels[i] = (byte)(60 + (50 * wave));
                pixels[i + 1] = (byte)(140 + (50 * wave));
                pixels[i + 2] = (byte)(200 + (40 * wave));
                pixels[i + 3] = 255;
            }
        }

        return new Texture("pond-water", size, size, pixels);
    }

    /// <summary>One panel per food type under the balance, shown while the player carries that food.</summary>
    private static void BuildPanels(Canvas canvas, Player player)
    {
        // Must keep the order of Containers, because the colour below is taken by the same index.
        FoodType[] types = [FoodType.Meat, FoodType.Fish, FoodType.Hay];
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            // Panels stand 96 apart at y -212, -308 and -404; at 84 high they leave gaps of 12.
            var shown = new Vector2(36, -212 - (i * 96));
            var panel = UiFactory.CreateRect(type + " Carried", canvas, new Vector2(0f, 1f), shown, new Vector2(210, 84));
            UiFactory.AddImage(panel, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 42).RaycastTarget = false;
            var icon = UiFactory.CreateRect("Icon", panel, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(60, 60));
            icon.Pivot = new Vector2(0f, 0.5f);
            var colour = Containers[i].Colour;
            UiFactory.AddImage(icon, new Color(((colour >> 16) & 0xFF) / 255f, ((colour >> 8) & 0xFF) / 255f, (colour & 0xFF) / 255f), ImageShape.Circle).RaycastTarget = false;
            var label = UiFactory.CreateRect("Amount", panel, new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(110, 70));
            label.Pivot = new Vector2(0f, 0.5f);
            var amount = UiFactory.AddText(label, "0", 48, Color.White, TextAlignment.MiddleLeft);

            var view = panel.GameObject.AddComponent<StackedFoodView>();
            view._apperedPos = shown;
            // Same height as the shown place, so the move is purely sideways; at x -260 a panel
            // 210 wide lies wholly beyond the canvas's left edge.
            view._disapperedPos = new Vector2(-260, shown.Y);
            var presenter = panel.GameObject.AddComponent<StackedFoodPresenter>();
            presenter._type = type;
            presenter._stackedFoodView = view;
            presenter._amountField = amount;
            presenter._floatTextPresenter = FloatTexts(panel);
            presenter._player = player;
        }
    }

    private static UIFloatTextPresenter FloatTexts(RectTransform panel)
    {
        var holder = UiFactory.CreateRect("Float Texts", panel, new Vector2(1f, 0.5f), new Vector2(40, 0), new Vector2(100, 60));
        // Three separate texts, so up to three messages can be on the way at once.
        for (var i = 0; i < 3; i++)
        {
            var rect = UiFactory.CreateRect("Float Text " + i, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 60));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var text = UiFactory.AddText(rect, "", 40, Color.White, TextAlignment.MiddleCenter);
            var floating = rect.GameObject.AddComponent<UIFloatTextFadable>();
            floating._outputField = text;
            floating._messageMoveHeight = 60f;
            floating._endAlpha = 0f;
        }

        // Added after the texts exist, and given no references to them here; they are its object's
        // children.
        return holder.GameObject.AddComponent<UIFloatTextPresenter>();
    }
}

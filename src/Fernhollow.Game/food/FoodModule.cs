/*
 * Build is the way in. It first makes the two upgradable values, because the player's stacker and
 * the containers are handed those same instances and read later upgrades from them. It then makes
 * the player's stacker, one container with its pool, cues and zone listeners for each design
 * entry, the pond surface and the carried-food panels. The returned instance keeps the values, the
 * containers by food type and the player, through whom Snapshot reads the carried amounts.
 */
namespace Fernhollow.Game.Food;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the park's food: the meat freezer, the fish pond and the hay barn with their pools and cues, wired to their
/// zones; the player's two carrying points on the character's back; the carried-food panels on the screen. The
/// module's instance is the handle it returns.
/// </summary>
internal sealed class FoodModule
{
    /// <summary>
    /// Vertical distance between stacked items, a little more than the 0.36 height of an item's
    /// box, so neighbours do not overlap. The third item of a stack rests at 0.8.
    /// </summary>
    private const float StackHeight = 0.4f;

    private readonly Dictionary<FoodType, FoodContainer> _containers = [];
    private readonly Player _player;

    private FoodModule(UpgradableValue capacity, UpgradableValue dropSpeed, Player player)
    {
        PlayerCapacity = capacity;
        FoodDropSpeed = dropSpeed;
        _player = player;
    }

    /// <summary>Items per stack the player carries; the upgrade shop writes it.</summary>
    public UpgradableValue PlayerCapacity { get; }

    /// <summary>Seconds between two items from any container; the upgrade shop writes it.</summary>
    public UpgradableValue FoodDropSpeed { get; }

    public IReadOnlyDictionary<FoodType, FoodContainer> FoodContainers => _containers;

    public PlayerFoodStacker PlayerStacker { get; private set; } = null!;

    public static FoodModule Build(Scene scene, FoodDesign design, FoodDeps deps)
    {
        var shared = deps.Values;
        // A saved value counts only when it is above zero. A missing record or a stored 0 fails
        // the pattern, so the design's starting value is used: a saved capacity of 0 with a design
        // start of 3 gives 3.
        var food = new FoodModule(
            new UpgradableValue(shared is { PlayerCapacity: > 0 } ? shared.PlayerCapacity : design.StartCarryCapacity),
            new UpgradableValue(shared is { FoodContainerDropSpeed: > 0 } ? shared.FoodContainerDropSpeed : design.StartDropDelay),
            deps.Player);

        // The stacker gets the PlayerCapacity instance itself, not its number, so a later write to
        // the value changes the carrying limit with no further wiring.
        food.PlayerStacker = BuildPlayerStacker(scene, deps.Player, design, food.PlayerCapacity);
        var folder = Placement.Empty(scene, "Food", Vector3.Zero, deps.Root).Transform;
        foreach (var (type, zoneId, building, zonePoint, colour) in design.Containers)
        {
            // All containers share the one FoodDropSpeed instance, so a single upgrade changes the
            // pace of each.
            var container = BuildContainer(scene, folder, type, building, zonePoint, food.FoodDropSpeed, design.ItemLayer, design.ItemStock);
            BuildCues(scene, deps.Canvas, container, colour);
            // A zone id with no match does not stop the build: the container still gets its pool
            // and cues, but no zone starts or stops its throwing.
            if (deps.Zones.TryGetValue(zoneId, out var zone))
            {
                zone.ActivationActions.AddListener(container.ThrowItems);
                zone.DeactivationActions.AddListener(container.StopThrowing);
            }

            // The indexer overwrites, so if the design lists a type twice the later container is
            // the one found here, although both stand in the scene.
            food._containers[type] = container;
        }

        BuildWater(scene, folder, design.FishPond);
        BuildPanels(deps.Canvas, design);
        return food;
    }

    /// <summary>How many items of each type the player carries.</summary>
    public JsonObject Snapshot()
    {
        // Read through the player at the time of the call. While the player has no stacker, each
        // amount is reported as 0.
        var stacker = _player.PlayerFoodStacker;
        return new JsonObject
        {
            ["Meat"] = stacker?.FoodAmount(FoodType.Meat) ?? 0,
            ["Fish"] = stacker?.FoodAmount(FoodType.Fish) ?? 0,
            ["Hay"] = stacker?.FoodAmount(FoodType.Hay) ?? 0,
        };
    }

    private static PlayerFoodStacker BuildPlayerStacker(Scene scene, Player player, FoodDesign design, UpgradableValue capacity)
    {
        // On the turning figure, so the stacks stay on the back; the holder undoes the figure's scale.
        var figure = player.MovementController?.Body ?? player.Transform;
        // The stacks hang under this holder rather than directly under the figure, so one scale
        // correction serves both columns.
        var holder = Placement.Empty(scene, "Food Stack", Vector3.Zero, figure);
        // A figure scaled by 2 gives a holder scale of 0.5, and carried items keep their own size.
        // Only X is read, so the figure must be scaled evenly and not by zero.
        holder.Transform.LocalScale = new Vector3(1f / figure.LocalScale.X);
        // Both columns start at the same point. The stacker moves them apart once each holds food.
        var primary = Placement.Empty(scene, "Primary Stack", design.CarryPoint, holder.Transform).Transform;
        var secondary = Placement.Empty(scene, "Secondary Stack", design.CarryPoint, holder.Transform).Transform;

        var stacker = player.GameObject.AddComponent<PlayerFoodStacker>();
        stacker.Configure(primary, secondary, StackHeight, design.StackSpread, capacity);
        // Attached only after Configure, so the player receives a stacker that already has its
        // parents and capacity.
        player.Attach(stacker);
        return stacker;
    }

    private static FoodContainer BuildContainer(Scene scene, Transform folder, FoodType type, Vector3 building, Vector3 zonePoint, UpgradableValue dropSpeed, int itemLayer, int itemStock)
    {
        var go = Placement.Empty(scene, type + " Container", building, folder);
        // The pool sits on a child object of its own under the container.
        var pool = Placement.Empty(scene, "Pool", Vector3.Zero, go.Transform).AddComponent<FoodPool>();
        // Template and type must name the same food: the pool reports the type given to Configure
        // and does not read it from the template.
        pool.UseTemplate(FoodItems.Template(type, itemLayer));
        pool.Configure(type);
        // Items leave from the top edge nearest the zone.
        var towardsZone = Vector3.Normalize(zonePoint - building);
        // For a zone 4 units along X the direction is (1, 0, 0) and the throw point (0.8, 1.6, 0),
        // relative to the building. The zone point must differ from the building's position, or
        // the direction has no length to normalise.
        var throwPoint = Placement.Empty(scene, "Throw Point", (towardsZone * 0.8f) + new Vector3(0, 1.6f, 0), go.Transform).Transform;
        // Subtracting the building's position turns the zone point into an offset, because this
        // object is a child of the container standing there.
        var standPoint = Placement.Empty(scene, "Stand Point", zonePoint - building, go.Transform).Transform;

        // The player comes by injection: the scene binds it.
        var container = go.AddComponent<FoodContainer>();
        container.Configure(pool, throwPoint, dropSpeed, standPoint);
        // Stocking comes after UseTemplate, since the stock is made from the template.
        pool.MakeStock(itemStock);
        return container;
    }

    /// <summary>A spinning item over the container while the player can take more, and the wait bar over it.</summary>
    private static void BuildCues(Scene scene, Canvas canvas, FoodContainer container, uint colour)
    {
        // The cast goes by number, so FoodKind must keep the same values as FoodType, or the cue
        // shows another food's model.
        var effect = Placement.Place(scene, "Can Take", ParkMeshes.Food((FoodKind)container.FoodType), new Vector3(0, 3.4f, 0), 0, container.Transform);
        effect.Transform.LocalScale = new Vector3(1.4f);
        var spin = effect.AddComponent<Rotator>();
        spin.Configure(90f);
        // The presenter sits on the container, not on the effect it switches. On the effect,
        // hiding the cue would also disable the presenter, which would drop its StackUpdated
        // listener and never show the cue again.
        container.GameObject.AddComponent<FoodContainerDropStatePresenter>().Configure(container, effect);

        var bar = UiFactory.CreateRect(container.FoodType + " Wait", canvas, Vector2.Zero, Vector2.Zero, new Vector2(150, 24));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        // At zero scale the bar is invisible until something scales it up.
        bar.Transform.LocalScale = Vector3.Zero;
        UiFactory.AddImage(bar, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 12).RaycastTarget = false;
        var fillRect = UiFactory.CreateStretched("Fill", bar);
        // The colour is packed as 0xRRGGBB, and each byte is divided by 255: 0xFF8000 becomes
        // about (1, 0.5, 0).
        var fill = UiFactory.AddImage(fillRect, new Color(((colour >> 16) & 0xFF) / 255f, ((colour >> 8) & 0xFF) / 255f, (colour & 0xFF) / 255f), ImageShape.RoundedRectangle, 12);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var marker = bar.GameObject.AddComponent<WorldSpaceMarker>();
        // The bar is a child of the canvas and does not move with the container, so the marker is
        // given the container's transform to place it by.
        marker.Configure(canvas.RectTransform, container.Transform, new Vector3(0, 70, 0));
        var view = bar.GameObject.AddComponent<ProgressBarView>();
        view.Configure(fill);

        container.GameObject.AddComponent<ThrowDelayPresenter>().Configure(container, view);
    }

    /// <summary>The pond's surface drifts slowly.</summary>
    private static void BuildWater(Scene scene, Transform folder, Vector3 pond)
    {
        var material = new Material("Pond Water", new Color(0.55f, 0.8f, 1f)) { MainTexture = WaterTexture() };
        var surface = Placement.Place(scene, "Water", Primitives.Cylinder, pond + new Vector3(0, 0.27f, 0), 0, folder, material: material);
        // Squashes the cylinder into a thin disc.
        surface.Transform.LocalScale = new Vector3(2.9f, 0.005f, 2.9f);
        surface.AddComponent<Water>().Configure(surface.GetComponent<MeshRenderer>()!, new Vector2(1f, 0.5f), 0.05f);
    }

    /// <summary>
    /// The sine repeats every 16 pixels of x + y, so two whole waves fit the 32-pixel side and
    /// pixel 32 would equal pixel 0. A size or wave count that breaks this shows a seam.
    /// </summary>
    private static Texture WaterTexture()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Soft diagonal ripples, tiling at the texture's edges.
                var wave = 0.5f + (0.5f * MathF.Sin((x + y) * MathF.PI * 2f / size * 2f));
                // Four bytes per pixel, row by row: x = 1, y = 2 starts at byte (64 + 1) * 4 =
                // 260.
                var i = ((y * size) + x) * 4;
                // The wave stays within 0 to 1, so red runs from 60 to 110, green from 140 to 190
                // and blue from 200 to 240, all within a byte.
                pixels[i] = (byte)(60 + (50 * wave));
                pixels[i + 1] = (byte)(140 + (50 * wave));
                pixels[i + 2] = (byte)(200 + (40 * wave));
                pixels[i + 3] = 255;
            }
        }

        return new Texture("pond-water", size, size, pixels);
    }

    /// <summary>One panel per food type under the balance, shown while the player carries that food.</summary>
    private static void BuildPanels(Canvas canvas, FoodDesign design)
    {
        // The order here is the order of the rows from top to bottom.
        FoodType[] types = [FoodType.Meat, FoodType.Fish, FoodType.Hay];
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            // Rows stand at -212, -308 and -404. The step of 96 leaves 12 between panels 84 tall.
            var shown = new Vector2(36, -212 - (i * 96));
            var panel = UiFactory.CreateRect(type + " Carried", canvas, new Vector2(0f, 1f), shown, new Vector2(210, 84));
            UiFactory.AddImage(panel, Palette.Panel.WithAlpha(0.85f), ImageShape.RoundedRectangle, 42).RaycastTarget = false;
            var icon = UiFactory.CreateRect("Icon", panel, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(60, 60));
            icon.Pivot = new Vector2(0f, 0.5f);
            var colour = PanelColour(design, type);
            UiFactory.AddImage(icon, new Color(((colour >> 16) & 0xFF) / 255f, ((colour >> 8) & 0xFF) / 255f, (colour & 0xFF) / 255f), ImageShape.Circle).RaycastTarget = false;
            var label = UiFactory.CreateRect("Amount", panel, new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(110, 70));
            label.Pivot = new Vector2(0f, 0.5f);
            var amount = UiFactory.AddText(label, "0", 48, Color.White, TextAlignment.MiddleLeft);

            var view = panel.GameObject.AddComponent<StackedFoodView>();
            // The second position keeps the row's height but lies 260 left of the canvas edge,
            // more than the panel's width of 210, so a panel there is out of sight.
            view.Configure(shown, new Vector2(-260, shown.Y));
            // The player comes by injection: the scene binds it.
            panel.GameObject.AddComponent<StackedFoodPresenter>().Configure(type, view, amount, FloatTexts(panel));
        }
    }

    /// <summary>The colour of the type's container; white for a type no container hands out.</summary>
    private static uint PanelColour(FoodDesign design, FoodType type)
    {
        // The first entry of the type decides the colour.
        foreach (var container in design.Containers)
        {
            if (container.Type == type)
            {
                return container.Colour;
            }
        }

        return 0xFFFFFFu;
    }

    private static UIFloatTextPresenter FloatTexts(RectTransform panel)
    {
        var holder = UiFactory.CreateRect("Float Texts", panel, new Vector2(1f, 0.5f), new Vector2(40, 0), new Vector2(100, 60));
        // Three texts, so several amounts can float at once without sharing a label.
        for (var i = 0; i < 3; i++)
        {
            var rect = UiFactory.CreateRect("Float Text " + i, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 60));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            var text = UiFactory.AddText(rect, "", 40, Color.White, TextAlignment.MiddleCenter);
            var floating = rect.GameObject.AddComponent<UIFloatTextFadable>();
            // Fades out to nothing: the fading text's end alpha is left at 0.
            floating.Configure(text, moveHeight: 60f);
        }

        // The presenter is passed no list of texts; they are already children of its holder when
        // it is added.
        return holder.GameObject.AddComponent<UIFloatTextPresenter>();
    }
}

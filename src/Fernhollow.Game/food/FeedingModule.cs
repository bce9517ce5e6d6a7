namespace Fernhollow.Game.Food;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// Feeding the enclosures: each pen's food levels, food pool, waste effect, waste speeds and its feeding zone on
/// the fence; the park's average satiety counter and its read-out under the balance. The module's instance is the
/// handle it returns.
/// </summary>
internal sealed class FeedingModule
{
    public const string ZonePrefix = "feed-";

    private const uint ZoneColour = 0x6CC46Bu;

    private readonly Dictionary<string, InteractableArea> _zones = new(StringComparer.Ordinal);

    private FeedingModule()
    {
    }

    public AverageSatietyCounter Counter { get; private set; } = null!;

    public Text HudText { get; private set; } = null!;

    /// <summary>Each enclosure's feeding zone by its zone id, "feed-" and the save key.</summary>
    public IReadOnlyDictionary<string, InteractableArea> Zones => _zones;

    public static FeedingModule Build(Scene scene, FeedingDesign design, FeedingDeps deps)
    {
        var feeding = new FeedingModule();
        foreach (var enclosure in deps.Enclosures.Enclosures)
        {
            var pen = design.Enclosures.First(d => d.SaveKey == enclosure.SaveKey);
            var info = new EnclosureInfoSO(InfoTable(design, pen.SaveKey), design.WatchTime);
            Equip(scene, design, enclosure, pen, info);
            var zone = FeedingZone(scene, design, deps.Zones, deps.Root, enclosure);
            feeding._zones[ZonePrefix + enclosure.SaveKey] = zone;
        }

        var services = scene.CreateGameObject("Satiety", deps.Root);
        feeding.Counter = services.AddComponent<AverageSatietyCounter>();
        services.AddComponent<AverageSatietyCounterInstaller>().Configure(feeding.Counter);
        feeding.HudText = BuildReadOut(deps.Canvas);
        return feeding;
    }

    /// <summary>The park's average satiety and the text the screen shows for it.</summary>
    public JsonObject Snapshot() => new()
    {
        ["average"] = Math.Round(Counter.Satiety, 3),
        ["hud"] = HudText.Value,
    };

    /// <summary>Per dino count: the waste speed and what a visitor drops here; a shorter list keeps its last entry.</summary>
    private static EnclosureInfoSO.EnclosureUpgradeInfo[] InfoTable(FeedingDesign design, string saveKey)
    {
        var speeds = design.WasteSpeeds;
        var drops = design.DropMoney.TryGetValue(saveKey, out var found) ? found : [Vector2.Zero];
        var table = new EnclosureInfoSO.EnclosureUpgradeInfo[Math.Max(speeds.Length, drops.Length)];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = new EnclosureInfoSO.EnclosureUpgradeInfo(speeds[Math.Min(i, speeds.Length - 1)], drops[Math.Min(i, drops.Length - 1)]);
        }

        return table;
    }

    private static void Equip(Scene scene, FeedingDesign feeding, Enclosure enclosure, EnclosureDesign design, EnclosureInfoSO info)
    {
        var pen = enclosure.Transform;
        var type = (FoodType)(int)design.Food;
        enclosure.ConfigureFeeding(new EnclosureFeeding(
            info,
            FoodItems.Template(type, feeding.ItemLayer),
            feeding.ThrowPower,
            FoodLevels(scene, feeding, pen, design),
            WasteEffect(scene, pen, design.Food)));
    }

    /// <summary>One group per dino count, its points in a loose patch on the floor near the feeding zone.</summary>
    private static Transform FoodLevels(Scene scene, FeedingDesign feeding, Transform pen, EnclosureDesign design)
    {
        var capacity = 0;
        foreach (var slot in design.Slots)
        {
            capacity += slot.Capacity;
        }

        var levels = Placement.Empty(scene, "Food Levels", Vector3.Zero, pen).Transform;
        for (var dinos = 0; dinos <= capacity; dinos++)
        {
            var group = Placement.Empty(scene, "Level " + dinos, Vector3.Zero, levels).Transform;
            var points = Math.Min(feeding.FewestFoodPoints + dinos, feeding.MostFoodPoints);
            for (var i = 0; i < points; i++)
            {
                var row = i / 3;
                var local = new Vector3(-1.2f + (i % 3 * 1.1f) + (row * 0.5f), 0.25f, 2.9f - (row * 1.0f));
                var point = Placement.Empty(scene, "Food Point " + i, local, group);
                point.Transform.LocalRotation = Rotations.Euler(0, (i * 47f) % 360f, 0);
            }
        }

        return levels;
    }

    private static ParticleSystem WasteEffect(Scene scene, Transform pen, FoodKind food)
    {
        var go = Placement.Empty(scene, "Food Waste", Vector3.Zero, pen);
        var effect = go.AddComponent<ParticleSystem>();
        effect.Duration = 0.6f;
        effect.AddBurst(0f, 10);
        effect.StartLifetimeMin = 0.35f;
        effect.StartLifetimeMax = 0.6f;
        effect.StartSpeedMin = 1.2f;
        effect.StartSpeedMax = 2.6f;
        effect.StartSize = 0.22f;
        effect.SpreadAngle = 65f;
        effect.GravityModifier = 0.5f;
        var colour = food switch
        {
            FoodKind.Meat => new Color(0.86f, 0.4f, 0.34f),
            FoodKind.Fish => new Color(0.55f, 0.75f, 0.9f),
            _ => new Color(0.93f, 0.82f, 0.42f),
        };
        effect.StartColor = colour;
        effect.EndColor = colour.WithAlpha(0f);
        effect.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        effect.Seed = ((int)food * 31) + 7;
        return effect;
    }

    /// <summary>On the plaza side of the fence, beside the egg drop zone; a food item on the mark says what it takes.</summary>
    private static InteractableArea FeedingZone(Scene scene, FeedingDesign design, ZoneBuilder zones, Transform root, Enclosure enclosure)
    {
        var front = (design.EnclosureDepth / 2f) + 1.7f;
        var position = enclosure.Transform.TransformPoint(new Vector3(-3.6f, 0, front));
        var zone = zones.Zone(root, ZonePrefix + enclosure.SaveKey, position, ZoneColour);
        var sign = Placement.Place(scene, "Food Sign", ParkMeshes.Food((FoodKind)enclosure.FoodType), new Vector3(0, 0.05f, 0), 30f, zone.Transform);
        sign.Transform.LocalScale = new Vector3(1.2f);
        zone.ActivationActions.AddListener(enclosure.StartThrowing);
        zone.DeactivationActions.AddListener(enclosure.StopThrowing);
        return zone;
    }

    /// <summary>A slim pill under the balance: a badge and the average with one decimal.</summary>
    private static Text BuildReadOut(Canvas canvas)
    {
        var (label, text) = PanelWidgets.Pill(canvas, "Average Satiety", 36, 210, ShapeIcons.Heart(), 64, 140, "0.0%");
        var presenter = label.GameObject.AddComponent<AverageSatityPresenter>();
        presenter.ConfigureCounter(text, 0.5f, UiColors.Hex("#8CF08C"), UiColors.Hex("#FF8A7A"));
        return text;
    }
}

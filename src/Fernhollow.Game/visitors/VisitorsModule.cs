/*
 * Assembles everything the park's visitors need in the scene and reports their state as JSON.
 * BuildRecord comes first, since its result reaches Build through the deps; Build then hangs the
 * mood, entrance, exit, pools, spawner and ticket gate under one folder, puts a stand at each
 * enclosure and adds two readouts to the canvas. The pools get templates, whose lambdas put a
 * visitor together through BuildVisitor when one is made. The instance Build returns keeps
 * references to the built parts, and Snapshot reads the live numbers through them.
 */
namespace Fernhollow.Game.Visitors;

using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Models;
using Fernhollow.Game.Money;
using Fernhollow.Game.UI;

/// <summary>
/// The park's visitors: the mood and its icon, the spawner with its pools of regular and VIP visitors, the entrance,
/// the exit and the ticket gate, a viewing stand at each enclosure, and the visitor counter on the screen.
/// </summary>
internal sealed class VisitorsModule
{
    public const string StandPlacePrefix = "stand-";

    private const float GateDepth = 1.6f;
    /// <summary>
    /// Used along a row and between rows alike; the deck's size and its distance from the fence are
    /// derived from it too, so a change moves and resizes the stands as well as the spots.
    /// </summary>
    private const float SpotGap = 1.1f;


    /// <summary>
    /// Keyed by the enclosure's SaveKey and filled in Build. Snapshot takes its list of pens from
    /// these keys.
    /// </summary>
    private readonly Dictionary<string, StandPoints> _stands = new(StringComparer.Ordinal);

    private readonly VisitorsDesign _design;
    private readonly VisitersAmountRecord _record;

    /// <summary>
    /// Private because an instance is incomplete until Build has set its properties; the null!
    /// defaults below rely on nobody else creating one.
    /// </summary>
    private VisitorsModule(VisitorsDesign design, VisitersAmountRecord record)
    {
        _design = design;
        _record = record;
    }

    public MoodController Mood { get; private set; } = null!;

    public MoodPresenter MoodIcon { get; private set; } = null!;

    public VisitersSpawner Spawner { get; private set; } = null!;

    public VisitersIniter Initer { get; private set; } = null!;

    /// <summary>Visitors a reward brings: they always finish their tour.</summary>
    public VisitersPool RewardedPool { get; private set; } = null!;

    public Transform Entrance { get; private set; } = null!;

    public EnterTicketPay TicketGate { get; private set; } = null!;

    public UpgradableValue TicketCost { get; private set; } = null!;

    public UpgradableValue VipSpawnChance { get; private set; } = null!;

    public Text CounterText { get; private set; } = null!;

    public IReadOnlyDictionary<string, StandPoints> Stands => _stands;

    /// <summary>Needs the enclosures, the money, the satiety counter, the upgrades and the screen built; adds the entrance, exit and stands to the places.</summary>
    /// <summary>The module's instance is the handle it returns.</summary>
    /// <summary>The park's best count of visitors at once, bound for the pens that unlock by it; built before the pens' panels.</summary>
    public static VisitersAmountRecord BuildRecord(Scene scene, Transform root)
    {
        var go = scene.CreateGameObject("Visitor Record", root);
        var record = go.AddComponent<VisitersAmountRecord>();
        // Configure only stores the record; it becomes available for injection when the
        // installer's InstallBindings runs.
        go.AddComponent<VisitersAmountRecordInstaller>().Configure(record);
        return record;
    }

    public static VisitorsModule Build(Scene scene, VisitorsDesign design, VisitorsDeps deps)
    {
        var visitors = new VisitorsModule(design, deps.Record);
        var folder = Placement.Empty(scene, "Visitors", Vector3.Zero, deps.Root).Transform;
        // The kiosk's visitors tab raises both.
        visitors.TicketCost = deps.TicketCost;
        // The same value goes to the spawner below, which compares it with a random number for
        // each possible VIP.
        visitors.VipSpawnChance = deps.VipSpawnChance;

        visitors.Mood = folder.GameObject.AddComponent<MoodController>();
        // Moods keeps the design's order, so the controller's mood index also finds the matching
        // entry of design.Moods in Snapshot. The mood icon reads the current mood while it is
        // built, so this has to come before it.
        visitors.Mood.Configure(Moods(design));
        folder.GameObject.AddComponent<MoodControllerInstaller>().Configure(visitors.Mood);

        var spawn = Placement.Empty(scene, "Entrance", design.Spawn, folder);
        var exit = Placement.Empty(scene, "Exit", design.Exit, folder);

        var initer = folder.GameObject.AddComponent<VisitersIniter>();
        // Without this the initer would fall back to its own position for both entrance and exit,
        // and to a least tour of one enclosure.
        initer.Configure(design.EnclosuresToWatchPerUnlocked, spawn.Transform, exit.Transform);
        visitors.Initer = initer;

        var dropper = deps.Money.Dropper;
        var spawner = folder.GameObject.AddComponent<VisitersSpawner>();
        // Counts the enclosures whether bought or not, because each visitor's tour list is given
        // room for the longest tour the park could ever offer.
        var pens = deps.Enclosures.Enclosures.Length;
        var regular = Pool(scene, folder, "Visitor Pool", RegularTemplate(design), dropper, pens);
        var vip = Pool(scene, folder, "VIP Pool", VipTemplate(design), dropper, pens);

        // The first pen's visitors are made at load, so a new park's first hatch does not build them mid-play.
        regular.MakeStock(FirstPenVisitors(design));
        // Must be done before the spawner's Start: the spawning routine creates its two waits from
        // these delays once, when it begins, and a later change would not reach them.
        spawner.Configure(new VisitorArrivals(design.PerDinoAmount, initer, regular, vip, visitors.VipSpawnChance)
        {
            SpawningDelay = design.SpawningDelay,
            UnitSpawnDelay = design.UnitSpawnDelay,
            VipSpawningDelay = design.VipSpawningDelay,
            MinMoodIndexForVip = design.MinMoodIndexForVip,
        });
        // Left out of the arrivals above, so the spawner's own loop draws only from the regular
        // and VIP pools.
        visitors.RewardedPool = Pool(scene, folder, "Rewarded Pool", RewardedTemplate(design), dropper, pens);
        visitors.Entrance = spawn.Transform;
        folder.GameObject.AddComponent<VisitersSpawnerInstaller>().Configure(spawner);
        visitors.Spawner = spawner;

        visitors.TicketGate = BuildTicketGate(scene, design, folder, visitors.TicketCost, deps.Money);
        foreach (var enclosure in deps.Enclosures.Enclosures)
        {
            var (stand, deck) = BuildStand(scene, design, enclosure);
            enclosure.ConfigureViewing(stand, deck);
            // The indexer replaces rather than throws, so two enclosures with the same SaveKey
            // would leave only the later stand here.
            visitors._stands[enclosure.SaveKey] = stand;
        }

        visitors.MoodIcon = BuildMoodIcon(deps.Canvas, visitors.Mood);
        visitors.CounterText = BuildCounter(deps.Canvas);
        return visitors;
    }

    /// <summary>How many visitors are in the park and how many it draws, the VIPs among them, the mood, and who watches where.</summary>
    public JsonObject Snapshot()
    {
        var v = this;
        var vips = 0;
        var rewarded = 0;
        var exiting = 0;
        var watching = new JsonObject();
        // Each pen with a stand starts at zero, so pens nobody watches still appear, and the loop
        // below has a number to add to.
        foreach (var (key, _) in v._stands)
        {
            watching[key] = 0;
        }

        foreach (var visiter in v.Spawner.CurrentVisiters)
        {
            // VIP, rewarded and exiting visitors are also part of the total count, so these
            // numbers are not to be added to it.
            vips += visiter is VisiterVIP ? 1 : 0;
            rewarded += visiter is VisiterRewarded ? 1 : 0;
            exiting += visiter.IsExiting ? 1 : 0;
            if (visiter.IsWatching && visiter.TargetEnclosure is { } enclosure)
            {
                // The running count lives in the JSON node itself: it is read back, raised and
                // stored again. This relies on the key set above, so a watched enclosure must have
                // got its stand in Build.
                watching[enclosure.SaveKey] = watching[enclosure.SaveKey]!.GetValue<int>() + 1;
            }
        }

        var index = v.Mood.CurrentMoodIndex;
        return new JsonObject
        {
            ["record"] = _record.Record,
            ["count"] = v.Spawner.VisitersAmount,
            ["target"] = v.Spawner.TargetVisitersAmount,
            ["vips"] = vips,
            ["rewarded"] = rewarded,
            ["exiting"] = exiting,
            ["watching"] = watching,
            ["hud"] = v.CounterText.Value,
            ["mood"] = new JsonObject { ["index"] = index, ["name"] = _design.Moods[index].Name },
        };
    }

    private static Mood[] Moods(VisitorsDesign design)
    {
        var designs = design.Moods;
        var moods = new Mood[designs.Length];
        for (var i = 0; i < designs.Length; i++)
        {
            var d = designs[i];
            // Bad moods ask for food, calm ones shine, good ones love it.
            var picture = i < 2 ? 3 : i == 2 ? 2 : 1;
            // Picture 0 is in each mood's set; ThemePicture adds the one chosen by position. With
            // it set, moods 0 and 1 get pictures 0 and 3, mood 2 gets 0 and 2, and mood 3 gets 0
            // and 1.
            moods[i] = new Mood(
                ShapeIcons.MoodFace(d.Name, d.Colour, d.Smile, d.Cross, d.Open),
                d.ThemePicture
                    ? [ShapeIcons.MoodEmoji(d.Name, 0, d.Colour, d.Smile, d.Cross, d.Open), ShapeIcons.MoodEmoji(d.Name, picture, d.Colour, d.Smile, d.Cross, d.Open)]
                    : [ShapeIcons.MoodEmoji(d.Name, 0, d.Colour, d.Smile, d.Cross, d.Open)],
                d.SatietyPercent,
                d.VisiterModifier);
        }

        return moods;
    }

    /// <summary>
    /// The stock equals the spawner's target for a park with one dino in the best mood, so it has
    /// to follow the same formula as TargetVisitersAmount.
    /// </summary>
    private static int FirstPenVisitors(VisitorsDesign design)
    {
        // The table is indexed by the number of dinos, so entry 1 belongs to the first dino. A
        // table without it gives no stock, and visitors are then made on demand.
        if (design.PerDinoAmount.Length < 2)
        {
            return 0;
        }

        // Starting at 1 keeps the stock at the plain table entry even when each mood's modifier is
        // lower.
        var best = 1f;
        foreach (var mood in design.Moods)
        {
            best = MathF.Max(best, mood.VisiterModifier);
        }

        // The cast drops the fraction, as the spawner's target does: 5 visitors at a best modifier
        // of 1.5 give 7.5, so 7 are made.
        return (int)(design.PerDinoAmount[1] * best);
    }

    private static VisitersPool Pool(Scene scene, Transform folder, string name, Prefab<Visiter> template, MoneyDropper dropper, int pens)
    {
        var pool = Placement.Empty(scene, name, Vector3.Zero, folder).AddComponent<VisitersPool>();
        pool.UseTemplate(template);
        // The pool reserves tour room when a visitor joins and hands over the dropper when one is
        // taken out, so both are set before Build calls MakeStock or anyone asks for a visitor.
        pool.Configure(dropper, pens);
        return pool;
    }

    /// <summary>A volume across the gate's opening that only walkers touch.</summary>
    private static EnterTicketPay BuildTicketGate(Scene scene, VisitorsDesign design, Transform folder, UpgradableValue ticketCost, MoneyHandle money)
    {
        var go = Placement.Empty(scene, "Ticket Gate", design.Gate, folder);
        go.Layer = design.GateLayer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(4.4f, 2f, GateDepth);
        // Raised by half the box's height of 2, so the volume stands on the gate's position
        // instead of being half sunk below it.
        box.Center = new Vector3(0, 1f, 0);
        box.IsTrigger = true;
        var gate = go.AddComponent<EnterTicketPay>();
        gate.Configure(money.MainStack, money.Pool, ticketCost);
        return gate;
    }

    /// <summary>A low deck on the plaza side of the fence, beside the egg drop zone, its spots facing the pen.</summary>
    private static (StandPoints Stand, GameObject Deck) BuildStand(Scene scene, VisitorsDesign design, Enclosure enclosure)
    {
        var rows = design.StandRows;
        var perRow = design.StandSpotsPerRow;
        var fence = design.EnclosureDepth / 2f;
        // The centre shifts with the stand's size so that the nearest spot stays put, at 2.1
        // sideways and 1.2 beyond the fence. With 4 spots per row the centre is at 2.1 + 1.65 =
        // 3.75, and the first spot, 1.65 back from it, is at 2.1 again. More rows grow away from
        // the pen.
        var centre = new Vector3(2.1f + ((perRow - 1) * SpotGap / 2f), 0, fence + 1.2f + ((rows - 1) * SpotGap / 2f));
        // One gap plus 0.4 more than the spots' span leaves 0.75 of deck beyond the outer spots on
        // each side: 4 spots span 3.3 on a deck of 4.8.
        var go = Placement.Place(scene, "Stand", ParkMeshes.Get("stand", () => BuildingModels.Stand(perRow * SpotGap + 0.4f, rows * SpotGap + 0.4f)), centre, 0, enclosure.Transform);
        var spots = Placement.Empty(scene, "Spots", Vector3.Zero, go.Transform).Transform;
        for (var row = 0; row < rows; row++)
        {
            for (var i = 0; i < perRow; i++)
            {
                // Offsets are centred on the deck. Dividing by 2f keeps the half step of an even
                // count: 4 spots lie at -1.65, -0.55, 0.55 and 1.65.
                var local = new Vector3((i - ((perRow - 1) / 2f)) * SpotGap, 0, (row - ((rows - 1) / 2f)) * SpotGap);
                var spot = Placement.Empty(scene, "Spot", local, spots);
                spot.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
            }
        }

        var stand = go.AddComponent<StandPoints>();
        // Handed over only once the loops have put all the spots under this transform.
        stand.Configure(spots);
        return (stand, go);
    }

    private static Prefab<Visiter> RegularTemplate(VisitorsDesign design) => new("Visitor", scene =>
    {
        var looks = new (uint Shirt, uint Hat, uint Trousers)[PeopleModels.VisitorShirts.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            // The shirts decide how many looks there are. A shorter hat list is repeated by the
            // remainder, so with 3 hats shirt 4 wears hat 1; the hat list must not be empty.
            // Trousers alternate between two colours.
            looks[i] = (PeopleModels.VisitorShirts[i], PeopleModels.VisitorHats[i % PeopleModels.VisitorHats.Length], i % 2 == 0 ? 0x4A5A78u : 0x6B5A48u);
        }

        return BuildVisitor<Visiter>(scene, design, "Visitor", looks);
    });

    /// <summary>
    /// Typed as a prefab of the base visitor so it fits the same pool class, while the object
    /// itself is a VisiterRewarded, which is how Snapshot tells it apart.
    /// </summary>
    private static Prefab<Visiter> RewardedTemplate(VisitorsDesign design) => new("Rewarded Visitor", scene =>
        BuildVisitor<VisiterRewarded>(scene, design, "Rewarded Visitor", [(0xE2574Cu, 0xFFC83Du, 0x4A5A78u), (0x3FA34Du, 0xFFC83Du, 0x6B5A48u)]));

    private static Prefab<Visiter> VipTemplate(VisitorsDesign design) => new("VIP Visitor", scene =>
    {
        var vip = BuildVisitor<VisiterVIP>(scene, design, "VIP Visitor", [(0x2B2D42u, 0xFFC83Du, 0x1E1F2Eu), (0x6D2E8Cu, 0xFFC83Du, 0x2B2D42u)]);
        // Set inside the template, so each VIP the pool makes carries the design's factors from
        // the start.
        vip.ConfigureModifiers(design.VipMoneyModifier, design.VipWatchModifier);
        return vip;
    });

    /// <summary>
    /// Shared by the three templates, which differ in the visitor type T, the name and the looks.
    /// All the figures are built under the one walker before the randomiser receives them, so each
    /// extra look adds a model to each visitor.
    /// </summary>
    private static T BuildVisitor<T>(Scene scene, VisitorsDesign design, string name, (uint Shirt, uint Hat, uint Trousers)[] looks) where T : Visiter, new()
    {
        var go = Walkers.Walker(scene, name, acceleration: 10f, design.WalkerLayer);
        go.AddComponent<VisiterAnimatorController>().Configure(RunnerRig.IdleVariants - 1);

        var models = new GameObject[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            // The name and index keep the figures of different kinds apart, as in "VIP Visitor-1".
            // Looks 1, 4, 7 and so on carry a backpack, so of two looks the second does.
            models[i] = Walkers.Figure(scene, go.Transform, "Model " + i, name + "-" + i, looks[i], staffCap: false, backpack: i % 3 == 1);
        }

        go.AddComponent<ModelRandomiser>().Configure(models);
        var visiter = go.AddComponent<T>();
        // The bubble is parented to the walker, so it moves along above the visitor.
        visiter.Configure(design.Speed, Bubble(scene, design, go.Transform));
        return visiter;
    }

    internal static MoodEmojiShower Bubble(Scene scene, VisitorsDesign design, Transform parent)
    {
        var go = Placement.Empty(scene, "Bubble", new Vector3(0.35f, 2.6f, 0), parent);
        var animation = go.AddComponent<NamedAnimationPlayer>();
        // The four animations are registered under the shower's own constants, before the rig and
        // the shower are given the player.
        animation.AddAnimation(MoodEmojiShower.OnAnimation, 0.3f, false);
        animation.AddAnimation(MoodEmojiShower.OffAnimation, 0.25f, false);
        animation.AddAnimation(MoodEmojiShower.IdleAnimation, 1f, true);
        animation.AddAnimation(MoodEmojiShower.IdleOffAnimation, 1f, true);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Billboard = true;
        var rig = go.AddComponent<BubbleRig>();
        rig.Configure(animation, size: 1.1f);
        var shower = go.AddComponent<MoodEmojiShower>();
        shower.Configure(animation, sprite, design.BubbleDelay, design.BubbleSeconds);
        return shower;
    }

    /// <summary>A round badge right of the satiety pill with the mood's face.</summary>
    private static MoodPresenter BuildMoodIcon(Canvas canvas, MoodController mood)
    {
        var panel = UiFactory.CreateRect("Mood", canvas, new Vector2(0f, 1f), new Vector2(256, -140), new Vector2(60, 60));
        HudRects.Of(canvas).Add(panel);
        // The badge only shows something, so neither it nor the icon takes pointer input that
        // could be meant for what lies behind.
        UiFactory.AddImage(panel, Palette.Panel.WithAlpha(0.85f), ImageShape.Circle).RaycastTarget = false;
        var icon = UiFactory.CreateRect("Icon", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        // With the pivot in the middle, the zero offset from the panel's centre anchor centres the
        // icon in the badge.
        icon.Pivot = new Vector2(0.5f, 0.5f);
        var image = UiFactory.AddImage(icon, Color.White);
        image.RaycastTarget = false;
        // Gives the icon the mood current at build time, so it has a face before the presenter has
        // anything to change.
        image.Sprite = mood.CurrentMood.Icon;
        var presenter = panel.GameObject.AddComponent<MoodPresenter>();
        presenter.Configure(image);
        return presenter;
    }

    /// <summary>A pill right of the mood: a visitor badge and how many are in the park.</summary>
    private static Text BuildCounter(Canvas canvas)
    {
        var (label, text) = PanelWidgets.Pill(canvas, "Visitors", 328, 140, ShapeIcons.Visitor(), 62, 70, "0");
        // The spawner is not passed here: the presenter gets it by injection and prints the amount
        // when enabled and on each change. Until its first print the pill shows the "0" given
        // above.
        var presenter = label.GameObject.AddComponent<VisitersAmountPresenter>();
        presenter.ConfigureCounter(text, 0.3f);
        // Returned so that Snapshot can report the text on screen beside the spawner's own count.
        return text;
    }
}

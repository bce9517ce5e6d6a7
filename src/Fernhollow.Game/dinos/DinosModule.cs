/*
 * Assembles the dinosaur side of the park in one pass: the static Build makes a fresh instance and
 * runs its private Build once. Species are made first, because the pens look them up by name in
 * `_species` when their standing points are laid out. Each pen then gets its components, nest,
 * drop zone and model, and the drop zone is filed under the pen's save key. Only when the pens
 * exist are the registry and the catalogue given their lists. The egg holder and dispenser follow,
 * and the refund, which needs both, comes last before the handle is returned.
 */
namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// Builds the park's dinosaurs: species, the catalogue, the enclosures with their models, nests, standing points and
/// egg drop zones, the enclosures' saver, the player's egg holder, the egg dispenser and the refund of a carried egg.
/// </summary>
internal sealed class DinosModule
{
    /// <summary>
    /// Used both to place the two ground meshes and as a height given to EnclosureModel, so the
    /// placed and the configured height stay equal when it changes.
    /// </summary>
    private const float LockedHeight = 0f;
    private const float LiftHeight = 3f;
    private const uint DropZoneColour = 0xF2D16Bu;
    private const float NestBarHeight = 2.1f;
    private static readonly int IdleState = Animator.StringToHash("Idle");

    /// <summary>
    /// Keyed by the design's species name with exact, case-sensitive matching; a second species of
    /// the same name replaces the first.
    /// </summary>
    private readonly Dictionary<string, DinoTypeSO> _species = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InteractableArea> _dropZones = new(StringComparer.Ordinal);
    private readonly Scene _scene;
    private readonly DinosDesign _design;
    private readonly DinosDeps _deps;

    private DinosModule(Scene scene, DinosDesign design, DinosDeps deps)
    {
        _scene = scene;
        _design = design;
        _deps = deps;
    }

    public static DinosHandle Build(Scene scene, DinosDesign design, DinosDeps deps) => new DinosModule(scene, design, deps).Build();

    private DinosHandle Build()
    {
        // A design without its own model table falls back to the game's; the chosen table is
        // checked against the species list before a species or an object is made from it.
        var models = _design.Models ?? DinoModelTable.Game;
        models.Check(_design.Species);
        foreach (var species in _design.Species)
        {
            _species[species.Name] = Species(species, models);
        }

        var services = _scene.CreateGameObject("Dinos", _deps.Root);
        var catalogue = services.AddComponent<DinosManager>();
        services.AddComponent<DinosManagerInstaller>().Configure(catalogue);
        var registry = services.AddComponent<EnclosuresManager>();
        services.AddComponent<EnclosuresManagerInstaller>().Configure(registry);

        // Both arrays follow the design's order. The catalogue's search stops at the first pen
        // with a matching species, so this order decides which pen answers if two hold the same
        // one.
        var enclosures = new Enclosure[_design.Enclosures.Count];
        var holders = new EnclosureDinoHolder[enclosures.Length];
        for (var i = 0; i < enclosures.Length; i++)
        {
            enclosures[i] = BuildEnclosure(_design.Enclosures[i]);
            holders[i] = enclosures[i].DinoHolder;
        }

        // Has to follow the loop: until the catalogue is configured its holder list is empty, so
        // GetInfo answers -1 for both amounts and ListenToPens subscribes to nothing.
        registry.Configure(enclosures);
        catalogue.Configure(holders);
        var saver = services.AddComponent<EnclosuresSaver>();
        var eggHolder = BuildEggHolder(_scene, _deps.Player);
        var dispenser = BuildDispenser();
        // A paid egg on its way to a nest is saved as its price, with the wallet.
        var refund = services.AddComponent<CarriedEggRefund>();
        refund.Configure(eggHolder, dispenser);
        // The refund is handed to the balance loader only after it knows the egg holder and the
        // dispenser.
        _deps.BalanceLoader.Hold(refund);
        return new DinosHandle(catalogue, registry, saver, dispenser, eggHolder, _species, _dropZones);
    }

    /// <summary>A species as the park makes it: prices, grow time, egg colour, icons and the dino's model.</summary>
    public static DinoTypeSO Species(SpeciesDesign design, DinoModelTable models)
    {
        // The prices are spread into a new collection, so the species does not share the design's
        // own list.
        var type = new DinoTypeSO(
            design.Name,
            design.GrowSeconds,
            [.. design.EggPrices],
            new Material(design.Name + " Egg", Rgb(design.Colour)),
            ShapeIcons.Species(design.Name, () => models.Build(design.Name, design.Colour, design.AccentColour)),
            ShapeIcons.Egg(design.Name, design.Colour, design.AccentColour));
        // The template is set after construction because the two refer to each other: the type
        // carries the template, and a dino built from it is configured with the type.
        type.Configure(DinoTemplate(design, type, models));
        return type;
    }

    private static Prefab<Dino> DinoTemplate(SpeciesDesign design, DinoTypeSO type, DinoModelTable models) => new(design.Name, scene =>
    {
        var go = scene.CreateGameObject(design.Name);
        var model = Placement.Place(scene, "Model", ParkMeshes.Dino(design, models), Vector3.Zero, 0, go.Transform, shadow: true);
        var animator = go.AddComponent<Animator>();
        // Varies the idle length by species so that they do not all move in step. The remainder is
        // taken first, then halved: a grow time of 10 gives 10 % 3 = 1, so 3.5 + 0.5 = 4 seconds.
        // For grow times of zero or more the result stays from 3.5 to just under 5.
        animator.SetStateLength(IdleState, 3.5f + (design.GrowSeconds % 3f * 0.5f));
        animator.Play(IdleState, 0);
        go.AddComponent<DinoAnimationOffset>().Configure(animator);
        go.AddComponent<DinoIdleRig>().Configure(animator, model.Transform);
        var appear = go.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.6f));
        var dino = go.AddComponent<Dino>();
        dino.Configure(type, appear);
        return dino;
    });

    private Enclosure BuildEnclosure(EnclosureDesign design)
    {
        var scene = _scene;
        var go = Placement.Empty(scene, "Pen " + design.SaveKey, design.Centre, _deps.Root);
        // The pen must be turned before the drop zone is placed below, since TransformPoint uses
        // this rotation to find the pen's front.
        go.Transform.LocalRotation = Rotations.Euler(0, design.Facing, 0);
        var buyable = go.AddComponent<Buyable>();
        buyable.Configure(design.Price);

        var pool = go.AddComponent<FoodPool>();
        // Converted by number and not by name, so the design's food values and FoodType must keep
        // matching numbers.
        pool.Configure((FoodType)(int)design.Food);

        var holder = go.AddComponent<EnclosureDinoHolder>();
        // Slots reads `_species`, so a design that names a species not built earlier throws here.
        holder.Configure(BuildNest(scene, go.Transform), Slots(scene, go.Transform, design));

        // The pen's front is its local +Z side, and the zone lies 1.7 beyond that edge: a depth of
        // 12 gives 6 + 1.7 = 7.7. The zone hangs under the root and not under the pen, hence the
        // conversion through the pen's transform.
        var front = (_design.EnclosureDepth / 2f) + 1.7f;
        var zone = _deps.Zones.Zone(_deps.Root, design.SaveKey, go.Transform.TransformPoint(new Vector3(0, 0, front)), DropZoneColour);
        _dropZones[design.SaveKey] = zone;
        var mark = Mark(scene, zone.Transform, "Drop Egg Mark", ParkMeshes.Get("egg-mark", () => BuildingModels.Egg(DropZoneColour, 0xFFFFFFu)), new Vector3(0, 2.2f, 0));
        var circle = Mark(scene, zone.Transform, "Drop Egg Circle", ParkMeshes.Get("egg-mark-circle", () => BuildingModels.FloorMark(DropZoneColour, _design.DropMarkRadius * 1.25f)), new Vector3(0, 0.01f, 0));
        holder.ConfigureDropZone(zone.Transform, mark, circle);

        var enclosure = go.AddComponent<Enclosure>();
        enclosure.Configure(new EnclosureParts(design.SaveKey, buyable, pool, design.VisitorRecordToUnlock, holder, BuildModel(scene, go.Transform, design)) { Title = design.Title });
        // Wired last because the zone is made before the enclosure whose TakeEgg it calls.
        zone.ActivationActions.AddListener(enclosure.TakeEgg);
        return enclosure;
    }

    private DinoNest BuildNest(Scene scene, Transform pen)
    {
        // Puts the nest in the front corner on the +X side, inside the edges: a pen 14 wide and 12
        // deep gives x = 5 and z = 4.1. Being local to the pen, the spot turns with it.
        var local = new Vector3((_design.EnclosureWidth / 2f) - 2f, 0, (_design.EnclosureDepth / 2f) - 1.9f);
        var go = Placement.Place(scene, "Nest", ParkMeshes.Nest, local, 0, pen, shadow: true);
        var eggPoint = Placement.Empty(scene, "Egg Point", new Vector3(0, 0.1f, 0), go.Transform);
        var appear = go.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.4f));
        var nest = go.AddComponent<DinoNest>();
        var (bar, icon) = BuildHatchingBar(scene, go.Transform);
        nest.Configure(eggPoint.Transform, appear, bar, icon);
        return nest;
    }

    /// <summary>A pill over the nest while an egg hatches: the species' icon and a bar that fills over its grow time.</summary>
    private (ProgressBarView Bar, Image Icon) BuildHatchingBar(Scene scene, Transform nest)
    {
        var rect = PanelWidgets.WorldCanvas(scene, "Hatching Bar", new Vector3(0, NestBarHeight, 0), nest, new Vector2(190, 64), _deps.Camera, _design.WorldUiDepth);
        var pill = UiFactory.CreateStretched("Pill", rect);
        UiFactory.AddImage(pill, Palette.Panel.WithAlpha(0.88f), ImageShape.RoundedRectangle, 30f).RaycastTarget = false;
        var iconRect = UiFactory.CreateRect("Icon", pill, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(52, 52));
        // With the pivot on the left edge, the offset of 8 is measured to that edge, so the icon
        // covers 8 to 60 of the 190 width and the bar's offset of 68 clears it.
        iconRect.Pivot = new Vector2(0f, 0.5f);
        var icon = UiFactory.AddImage(iconRect, Color.White);
        icon.RaycastTarget = false;
        var (_, fill) = PanelWidgets.GoldBar(pill, new Vector2(68, 0), new Vector2(110, 20));

        // The view scales the whole pill in and out; it starts hidden until an egg is laid.
        var view = pill.GameObject.AddComponent<ProgressBarView>();
        view.Configure(fill);
        pill.Transform.LocalScale = Vector3.Zero;
        return (view, icon);
    }

    /// <summary>Standing points in a row across the pen, behind the nest, each dino turned a little off the front.</summary>
    private EnclosureDinoHolder.EnclosureDinoInfo[] Slots(Scene scene, Transform pen, EnclosureDesign design)
    {
        // Counts the places of all the pen's species together, since they share one row. If it is
        // 0 the division below is not reached, because no point is laid out.
        var total = 0;
        foreach (var slot in design.Slots)
        {
            total += slot.Capacity;
        }

        var span = _design.EnclosureWidth - 4f;
        // Runs on across species and is not reset per slot; restarting it would put the second
        // species on the first one's points.
        var index = 0;
        var slots = new EnclosureDinoHolder.EnclosureDinoInfo[design.Slots.Count];
        for (var s = 0; s < slots.Length; s++)
        {
            var slot = design.Slots[s];
            var points = new Transform[slot.Capacity];
            for (var k = 0; k < slot.Capacity; k++, index++)
            {
                // Centres each dino in an equal share of the row, which keeps 2 clear at both
                // sides. A width of 14 gives a span of 10, and with 4 places x is -3.75, -1.25,
                // 1.25 and 3.75.
                var x = -(span / 2f) + (span * (index + 0.5f) / total);
                // Alternates between a back and a front line, so neighbours stand 2.2 apart in
                // depth as well as across.
                var z = index % 2 == 0 ? -1.6f : 0.6f;
                var point = Placement.Empty(scene, $"Dino Point {slot.Species} {k}", new Vector3(x, 0, z), pen);
                // Cycles through -22, 0 and 22 degrees by place in the row.
                point.Transform.LocalRotation = Rotations.Euler(0, (index % 3 - 1) * 22f, 0);
                points[k] = point.Transform;
            }

            slots[s] = new EnclosureDinoHolder.EnclosureDinoInfo(_species[slot.Species], slot.Capacity, points);
        }

        return slots;
    }

    private static ScaleManager Mark(Scene scene, Transform parent, string name, Mesh mesh, Vector3 local)
    {
        var go = Placement.Place(scene, name, mesh, local, 0, parent);
        var appear = go.AddComponent<ScaleManager>();
        appear.Configure(new AppearTiming(0.3f, 0.2f));
        // Starts inactive, so the mark stays unseen until it is activated; the caller passes the
        // returned scaler to the pen's holder.
        go.SetActive(false);
        return appear;
    }

    private EnclosureModel BuildModel(Scene scene, Transform pen, EnclosureDesign design)
    {
        var go = Placement.Empty(scene, "Model", Vector3.Zero, pen);
        var closed = Placement.Place(scene, "Locked Platform", ParkMeshes.Get("pen-locked", LockedPlatform), new Vector3(0, LockedHeight, 0), 0, go.Transform);
        var unlocked = Placement.Place(scene, "Ground", PenGroundMesh(_design.EnclosureWidth, _design.EnclosureDepth, _design.PenGroundColour), new Vector3(0, LockedHeight, 0), 0, go.Transform);
        var model = go.AddComponent<EnclosureModel>();
        // The model receives the locked platform and the bought ground together; both were placed
        // at the same height.
        model.Configure(closed, unlocked, PoofEffect(scene, go.Transform, design), LockedHeight, LiftHeight);
        return model;
    }

    /// <summary>A puff of dust in the pen's colours when the bought ground lands.</summary>
    private static ParticleSystem PoofEffect(Scene scene, Transform model, EnclosureDesign design)
    {
        var go = Placement.Empty(scene, "Poof Effect", new Vector3(0, 0.3f, 0), model);
        var effect = go.AddComponent<ParticleSystem>();
        effect.Duration = 0.8f;
        effect.AddBurst(0f, 40);
        effect.StartLifetimeMin = 0.5f;
        effect.StartLifetimeMax = 0.9f;
        effect.StartSpeedMin = 2.5f;
        effect.StartSpeedMax = 5.5f;
        effect.StartSize = 0.55f;
        effect.SpreadAngle = 85f;
        effect.GravityModifier = 0.15f;
        // These colours are fixed and do not come from the design; the end colour's alpha of 0
        // lets the dust fade out.
        effect.StartColor = new Color(0.93f, 0.9f, 0.8f);
        effect.EndColor = new Color(0.8f, 0.88f, 0.62f, 0f);
        effect.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.4f);
        // Depends only on the key's length, so a pen gets the same seed in every run: a key of 5
        // characters gives 85. Keys of equal length share a seed.
        effect.Seed = design.SaveKey.Length * 17;
        return effect;
    }

    private static EggHolder BuildEggHolder(Scene scene, Player player)
    {
        // The egg hangs from the moving body when there is one, so that it follows the body's
        // motion, and otherwise from the player's own transform.
        var body = player.MovementController?.Body ?? player.Transform;
        var point = Placement.Empty(scene, "Egg Point", new Vector3(0, 0.95f, 0.42f), body);
        var holder = player.GameObject.AddComponent<EggHolder>();
        holder.Configure(point.Transform);
        player.Attach(holder);
        // A player without this component still carries eggs, only without a change of pose.
        // Collected fires as soon as an egg is accepted, before it arrives, and Dropped fires even
        // when the hands were empty, so CommonMovement can be called with no egg carried before.
        if (player.GetComponent<PlayerMoveStateSwitcher>() is { } pose)
        {
            holder.Collected += pose.EggMovement;
            holder.Dropped += pose.CommonMovement;
        }

        return holder;
    }

    private EggContainer BuildDispenser()
    {
        var scene = _scene;
        var go = Placement.Place(scene, "Egg Dispenser", ParkMeshes.Get("egg-basket", EggBasket), _design.EggDispenserPosition, 0, _deps.Root);
        var spawn = Placement.Empty(scene, "Spawn Point", new Vector3(0, 0.35f, 0), go.Transform);
        var animator = go.AddComponent<Animator>();
        // The state name must match the one EggContainer plays, and the 0.5 seconds equal its
        // spawn delay, so the wait returned by GetEgg lasts as long as the throw. Change them
        // together.
        animator.SetStateLength(Animator.StringToHash("Throw"), 0.5f);
        var dispenser = go.AddComponent<EggContainer>();
        dispenser.Configure(EggTemplate, spawn.Transform, animator);
        return dispenser;
    }

    private static readonly Prefab<Egg> EggTemplate = new("Egg", scene =>
    {
        // Built without a parent and at the origin, because GetEgg then moves it to the spawn
        // point. The mesh is only white and grey; Egg.Init swaps in the species' egg material on
        // the renderer fetched below.
        var go = Placement.Place(scene, "Egg", ParkMeshes.Get("egg", () => BuildingModels.Egg(0xFFFFFFu, 0xB8B8B8u)), Vector3.Zero, 0, null, shadow: true);
        var egg = go.AddComponent<Egg>();
        egg.Configure(go.GetComponent<MeshRenderer>()!);
        return egg;
    });

    private ShapeBuilder LockedPlatform()
    {
        var (width, depth) = (_design.EnclosureWidth, _design.EnclosureDepth);
        var b = new ShapeBuilder();
        // The pad stops 0.5 short of each pen edge, and its top lies at 0.2, just where the tape
        // begins.
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(width - 1f, 0.2f, depth - 1f), 0xC9B98Au);
        // Diagonal tape across the pad: not open yet.
        b.Box(new Vector3(0, 0.21f, 0), new Vector3(0.5f, 0.02f, depth), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f), 0xE8C23Au);
        // Raised 0.01 above the first strip so that their top faces do not lie in one plane and
        // flicker where they cross.
        b.Box(new Vector3(0, 0.22f, 0), new Vector3(0.5f, 0.02f, depth), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.8f), 0xE8C23Au);
        return b;
    }

    /// <summary>A bought pen's floor with its rocks and log; another park's colour and size are cached apart from Fernhollow's.</summary>
    public static Mesh PenGroundMesh(float width, float depth, uint colour) =>
        ParkMeshes.Get(colour == DinosDesign.MeadowPenGround ? "pen-ground" : FormattableString.Invariant($"pen-ground-{colour:X6}-{width}x{depth}"), () =>
        {
            var b = new ShapeBuilder();
            // Only the floor follows the given size, stopping 0.3 short of each edge. The rocks
            // and the log below keep fixed positions and sizes.
            b.Box(new Vector3(0, 0.04f, 0), new Vector3(width - 0.6f, 0.04f, depth - 0.6f), colour);
            b.Ellipsoid(new Vector3(-4.6f, 0.2f, 3.4f), new Vector3(0.7f, 0.4f, 0.6f), 0x9A9A92u, 7, 4);
            b.Ellipsoid(new Vector3(-3.8f, 0.15f, 3.9f), new Vector3(0.4f, 0.25f, 0.35f), 0xAAA9A0u, 6, 3);
            b.Box(new Vector3(-1.5f, 0.2f, 4.3f), new Vector3(2f, 0.4f, 0.6f), 0x7A5336u);
            return b;
        });

    private static ShapeBuilder EggBasket()
    {
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, 0.35f, 0.42f, 0.22f, 0xB9835Au, 10);
        b.Ellipsoid(new Vector3(-0.12f, 0.24f, 0), new Vector3(0.11f, 0.14f, 0.11f), 0xF4EBD9u, 6, 4);
        b.Ellipsoid(new Vector3(0.13f, 0.24f, 0.05f), new Vector3(0.11f, 0.14f, 0.11f), 0xE8D7A8u, 6, 4);
        return b;
    }

    /// <summary>
    /// Reads 0xRRGGBB and ignores the bits above it: 0xF2D16B gives 242, 209 and 107, so about
    /// 0.95, 0.82 and 0.42.
    /// </summary>
    private static Color Rgb(uint hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
}

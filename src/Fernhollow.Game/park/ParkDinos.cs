/*
 * Builds the dinosaur side of the park from the tables in ParkDesign, then sells pens and eggs and
 * reports their state. Build makes the species first, because the pens look them up by name, then
 * the pens, then passes the pens and their dino holders to the two managers and adds the saver,
 * egg holder and dispenser. An egg goes from GiveEgg, which charges the wallet, through the
 * HandOver coroutine to the player's holder, and on to a pen when its drop zone calls TakeEgg. The
 * static operations reach this object through park.Dinos, so they work only once Build's result is
 * stored there.
 */
namespace Fernhollow.Game.Park;

using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Food;
using Fernhollow.Game.Models;
using Fernhollow.Game.Player;
using Fernhollow.Game.UI;

/// <summary>
/// The park's dinosaurs: species, the catalogue, the enclosures with their models, nests, standing points and
/// egg drop zones, the enclosures' saver, the player's egg holder and the egg dispenser at the counter.
/// </summary>
internal sealed class ParkDinos
{
    /// <summary>
    /// Both the locked platform and the open ground are placed at this height, and EnclosureModel
    /// gets it as its start height, so the three stay in step.
    /// </summary>
    private const float LockedHeight = 0f;
    private const float LiftHeight = 3f;
    /// <summary>
    /// Seconds between a paid sale and the dispenser being asked for the egg.
    /// </summary>
    private const float ShopHandOverDelay = 0.2f;
    private const uint DropZoneColour = 0xF2D16Bu;
    /// <summary>
    /// The same hash sets the state's length and starts it in DinoTemplate, so the two calls must
    /// keep using one value.
    /// </summary>
    private static readonly int IdleState = Animator.StringToHash("Idle");

    /// <summary>
    /// Filled from the species table before any pen is built; Slots indexes it directly, so a pen
    /// that names a species missing from the table throws during Build. Names match by exact case.
    /// </summary>
    private readonly Dictionary<string, DinoTypeSO> _species = new(StringComparer.Ordinal);
    /// <summary>
    /// BuildEnclosure adds one zone per pen under the design's save key, the same key the Enclosure
    /// component receives.
    /// </summary>
    private readonly Dictionary<string, InteractableArea> _dropZones = new(StringComparer.Ordinal);

    /// <summary>
    /// Private so that an instance comes only from Build, which fills in the properties that start
    /// as null.
    /// </summary>
    private ParkDinos()
    {
    }

    public DinosManager Catalogue { get; private set; } = null!;

    public EnclosuresManager Enclosures { get; private set; } = null!;

    public EnclosuresSaver Saver { get; private set; } = null!;

    public EggContainer Dispenser { get; private set; } = null!;

    public EggHolder EggHolder { get; private set; } = null!;

    public IReadOnlyDictionary<string, DinoTypeSO> Species => _species;

    /// <summary>Each enclosure's egg drop zone by its save key.</summary>
    public IReadOnlyDictionary<string, InteractableArea> DropZones => _dropZones;

    /// <summary>Builds everything; needs the park's wallet and player already built.</summary>
    public static ParkDinos Build(Park park, Transform root)
    {
        var dinos = new ParkDinos();
        var scene = park.Scene;
        // This must run before the pen loop, since standing-point slots store a reference to the
        // finished species object.
        foreach (var design in ParkDesign.Species)
        {
            dinos._species[design.Name] = MakeSpecies(design);
        }

        var services = scene.CreateGameObject("Dinos", root);
        dinos.Catalogue = services.AddComponent<DinosManager>();
        services.AddComponent<DinosManagerInstaller>()._dinosManager = dinos.Catalogue;
        dinos.Enclosures = services.AddComponent<EnclosuresManager>();
        services.AddComponent<EnclosuresManagerInstaller>()._enclosuresManager = dinos.Enclosures;

        // Both arrays follow the order of ParkDesign.Enclosures, so entry i of holders belongs to
        // entry i of enclosures.
        var enclosures = new Enclosure[ParkDesign.Enclosures.Length];
        var holders = new EnclosureDinoHolder[enclosures.Length];
        for (var i = 0; i < enclosures.Length; i++)
        {
            enclosures[i] = dinos.BuildEnclosure(scene, root, ParkDesign.Enclosures[i]);
            holders[i] = enclosures[i].DinoHolder;
        }

        // The managers were added before the pens existed, so their arrays are handed over only
        // here, once each entry is filled.
        dinos.Enclosures._enclosures = enclosures;
        dinos.Catalogue._dinoHolders = holders;
        dinos.Saver = services.AddComponent<EnclosuresSaver>();
        dinos.EggHolder = BuildEggHolder(scene, park.Player);
        dinos.Dispenser = BuildDispenser(scene, root);

        // A carried egg is never saved: its price goes back into the wallet before the balance is written.
        var loader = scene.FindObjectOfType<BalanceLoader>(includeInactive: true);
        var wallet = park.Wallet;
        var catalogue = dinos.Catalogue;
        var eggHolder = dinos.EggHolder;
        if (loader is not null)
        {
            // The carried egg is read when Quitting fires, not when the handler is added, so the
            // refund is for whatever the player holds at that moment.
            loader.Quitting += () => wallet.Replenish(catalogue.GetCarriedEggRefund(eggHolder.CurrentEgg));
        }

        return dinos;
    }

    /// <summary>Buys an enclosure through the wallet, as its buy button will; false if unknown, bought or too dear.</summary>
    public static bool TryBuyEnclosure(Park park, string key)
    {
        var enclosure = park.Dinos.Enclosures.Find(key);
        // Checking for an owned pen first keeps the wallet from being asked to buy it again.
        if (enclosure is null || enclosure.Buyable.IsPurchased)
        {
            return false;
        }

        park.Wallet.Purchase(enclosure.Buyable);
        // The outcome is read back from the buyable: a refused purchase leaves it unbought and
        // gives false.
        return enclosure.Buyable.IsPurchased;
    }

    /// <summary>
    /// Sells an egg of the species at its catalogue price and has the dispenser hand it to the player, as the egg
    /// shop will; false if the species is unknown, an egg is carried already, or the wallet refuses.
    /// </summary>
    public static bool GiveEgg(Park park, string species)
    {
        var dinos = park.Dinos;
        // Both refusals come before the sale, so an unknown species or an egg already in hand
        // costs nothing.
        if (!dinos._species.TryGetValue(species, out var type) || dinos.EggHolder.CurrentEgg is not null)
        {
            return false;
        }

        // The price is fixed in the sale object when it is made; the wallet then marks that object
        // as purchased or leaves it unmarked.
        var sale = new EggSale(dinos.Catalogue.GetInfo(type).CurrentPrice);
        park.Wallet.Purchase(sale);
        if (!sale.IsPurchased)
        {
            return false;
        }

        // The hand-over runs as a coroutine, so true means the egg is paid for, not that the
        // player holds it yet.
        dinos.Dispenser.StartCoroutine(HandOver(dinos.Dispenser, dinos.EggHolder, type));
        return true;
    }

    /// <summary>Every enclosure by save key: bought, satiety, hatched dinos by species and the egg in the nest.</summary>
    public static JsonObject Snapshot(Park park)
    {
        // Panel and marker entries come from park.EnclosureUi, so a snapshot needs that to be
        // built as well as the pens.
        var result = new JsonObject();
        foreach (var enclosure in park.Dinos.Enclosures.Enclosures)
        {
            var dinos = new JsonObject();
            foreach (var slot in enclosure.DinoHolder.MainDinoInfos)
            {
                // Counts hatched dinos only; an egg still growing is reported separately under
                // "egg".
                dinos[slot.DinoType.Name] = slot.CurrentDinos.Count;
            }

            result[enclosure.SaveKey] = new JsonObject
            {
                ["purchased"] = enclosure.Buyable.IsPurchased,
                ["satiety"] = Math.Round(enclosure.Satiety, 3),
                ["dinos"] = dinos,
                ["egg"] = enclosure.DinoHolder.GrowingType?.Name,
                ["foods"] = enclosure.CurrentFoods.Count,
                ["feeding"] = enclosure.IsThrowing,
                ["panel"] = park.EnclosureUi.PanelSnapshot(enclosure.SaveKey),
                ["marker"] = park.EnclosureUi.MarkerSnapshot(enclosure.SaveKey),
            };
        }

        return result;
    }

    /// <summary>The species of the egg the player carries, or null.</summary>
    public static string? CarriedEgg(Park park) => park.Dinos.EggHolder.CurrentEgg?.DinoType?.Name;

    /// <summary>
    /// Runs after payment: waits out the delay, asks the dispenser for the egg, then gives it to
    /// the holder.
    /// </summary>
    private static IEnumerator HandOver(EggContainer dispenser, EggHolder holder, DinoTypeSO type)
    {
        yield return new WaitForSeconds(ShopHandOverDelay);
        // GetEgg sets the egg as soon as it is called, but the lines below run only after the
        // yielded value has been waited for, so the egg is not shown or handed over early.
        yield return dispenser.GetEgg(type, out var egg);
        egg.GameObject.SetActive(true);
        holder.Add(egg);
    }

    private static DinoTypeSO MakeSpecies(SpeciesDesign design)
    {
        var type = new DinoTypeSO
        {
            _name = design.Name,
            _growDuration = design.GrowSeconds,
            _pricePerAmount = [.. design.EggPrices],
            _eggMaterial = new Material(design.Name + " Egg", Rgb(design.Colour)),
        };
        // Set after the initialiser because the template needs the species object itself, to write
        // it into each dino it makes.
        type._template = DinoTemplate(design, type);
        return type;
    }

    /// <summary>
    /// The body runs with the scene it is given, and captures the species, so a dino made from this
    /// template already knows its type.
    /// </summary>
    private static Prefab<Dino> DinoTemplate(SpeciesDesign design, DinoTypeSO type) => new(design.Name, scene =>
    {
        var go = scene.CreateGameObject(design.Name);
        var model = ParkObjects.Place(scene, "Model", ParkMeshes.Dino(design), Vector3.Zero, 0, go.Transform, shadow: true);
        var animator = go.AddComponent<Animator>();
        // Varies the idle length by species so that they do not all move at one pace: 40 s of
        // growth leaves remainder 1 and gives 4 s, 45 s gives 3.5 s and 50 s gives 4.5 s.
        animator.SetStateLength(IdleState, 3.5f + (design.GrowSeconds % 3f * 0.5f));
        animator.Play(IdleState, 0);
        go.AddComponent<DinoAnimationOffset>()._animator = animator;
        var rig = go.AddComponent<DinoIdleRig>();
        rig._animator = animator;
        rig._model = model.Transform;
        var appear = go.AddComponent<ScaleManager>();
        appear._appearingDuration = 0.6f;
        var dino = go.AddComponent<Dino>();
        dino._dinoType = type;
        dino._appearManager = appear;
        return dino;
    });

    private Enclosure BuildEnclosure(Scene scene, Transform root, EnclosureDesign design)
    {
        var go = ParkObjects.Empty(scene, "Pen " + design.SaveKey, design.Centre, root);
        // The pen must be turned before its zone is placed, because TransformPoint below uses this
        // rotation to find the pen's front.
        go.Transform.LocalRotation = Rotations.Euler(0, design.Facing, 0);
        var buyable = go.AddComponent<Buyable>();
        buyable._price = design.Price;

        var pool = go.AddComponent<FoodPool>();
        // Converts by number, not by name, so FoodKind and FoodType must keep the same values for
        // the same foods.
        pool._templateType = (FoodType)(int)design.Food;

        var holder = go.AddComponent<EnclosureDinoHolder>();
        holder._nest = BuildNest(scene, go.Transform);
        holder._mainDinoInfos = Slots(scene, go.Transform, design);

        // Local z of the drop zone: half the pen's depth plus 1.7, which puts its centre outside
        // the front edge.
        var front = (ParkLayout.EnclosureDepth / 2f) + 1.7f;
        var zone = ParkZones.Zone(scene, root, design.SaveKey, go.Transform.TransformPoint(new Vector3(0, 0, front)), DropZoneColour);
        // A locked pen's nest is hidden, so its zone takes no egg until the pen is bought.
        zone.ActivationActions.AddListener(() =>
        {
            // Ownership is checked at each activation, so the zone begins to accept eggs after a
            // purchase without being wired again.
            if (buyable.IsPurchased)
            {
                holder.TakeEgg();
            }
        });
        _dropZones[design.SaveKey] = zone;
        holder._dropPoint = zone.Transform;
        holder._dropEggMark = Mark(scene, zone.Transform, "Drop Egg Mark", ParkMeshes.Get("egg-mark", () => BuildingModels.Egg(DropZoneColour, 0xFFFFFFu)), new Vector3(0, 2.2f, 0));
        // Raised 0.01 to lie just above the floor; with a station radius of 1.3 the ring is given
        // 1.625, a little wider than the zone.
        holder._dropEggMarkCircle = Mark(scene, zone.Transform, "Drop Egg Circle", ParkMeshes.Get("egg-mark-circle", () => BuildingModels.FloorMark(DropZoneColour, ParkDesign.Zones.StationRadius * 1.25f)), new Vector3(0, 0.01f, 0));

        var enclosure = go.AddComponent<Enclosure>();
        enclosure._saveKey = design.SaveKey;
        enclosure._buyable = buyable;
        enclosure._foodPool = pool;
        enclosure._unlockVisitersRecord = design.VisitorRecordToUnlock;
        enclosure._dinoHolder = holder;
        enclosure._enclosureModel = BuildModel(scene, go.Transform);
        return enclosure;
    }

    private static DinoNest BuildNest(Scene scene, Transform pen)
    {
        // Places the nest in a front corner, 2 in from the side and 1.9 in from the front, ahead
        // of the dinos' rows.
        var local = new Vector3((ParkLayout.EnclosureWidth / 2f) - 2f, 0, (ParkLayout.EnclosureDepth / 2f) - 1.9f);
        var go = ParkObjects.Place(scene, "Nest", ParkMeshes.Nest, local, 0, pen, shadow: true);
        var eggPoint = ParkObjects.Empty(scene, "Egg Point", new Vector3(0, 0.1f, 0), go.Transform);
        var appear = go.AddComponent<ScaleManager>();
        appear._appearingDuration = 0.4f;
        var nest = go.AddComponent<DinoNest>();
        nest._eggPoint = eggPoint.Transform;
        nest._appearManager = appear;
        return nest;
    }

    /// <summary>Standing points in a row across the pen, behind the nest, each dino turned a little off the front.</summary>
    private EnclosureDinoHolder.EnclosureDinoInfo[] Slots(Scene scene, Transform pen, EnclosureDesign design)
    {
        // The whole pen's capacity is summed first, because the spacing below shares one row among
        // all its species.
        var total = 0;
        foreach (var slot in design.Slots)
        {
            total += slot.Capacity;
        }

        // Leaves a margin of 2 at each side of the pen.
        var span = ParkLayout.EnclosureWidth - 4f;
        var index = 0;
        var slots = new EnclosureDinoHolder.EnclosureDinoInfo[design.Slots.Count];
        for (var s = 0; s < slots.Length; s++)
        {
            var slot = design.Slots[s];
            var points = new Transform[slot.Capacity];
            // k restarts with each species and numbers its points, while index runs on across the
            // pen, so a second species continues where the first stopped.
            for (var k = 0; k < slot.Capacity; k++, index++)
            {
                // Centres each dino in an equal share of the span. The grove holds 2 + 2 = 4, so
                // its points lie at -3/8, -1/8, 1/8 and 3/8 of the span.
                var x = -(span / 2f) + (span * (index + 0.5f) / total);
                // Alternates between two depths so that neighbours stand staggered.
                var z = index % 2 == 0 ? -1.6f : 0.6f;
                var point = ParkObjects.Empty(scene, $"Dino Point {slot.Species} {k}", new Vector3(x, 0, z), pen);
                // Turns repeat as -22, 0 and 22 degrees for index 0, 1 and 2.
                point.Transform.LocalRotation = Rotations.Euler(0, (index % 3 - 1) * 22f, 0);
                points[k] = point.Transform;
            }

            slots[s] = new EnclosureDinoHolder.EnclosureDinoInfo { _dinoType = _species[slot.Species], _dinoMaxAmount = slot.Capacity, _points = points };
        }

        return slots;
    }

    /// <summary>
    /// Marks start inactive and stay hidden until something shows them; the returned ScaleManager
    /// carries the timings for growing in and shrinking away.
    /// </summary>
    private static ScaleManager Mark(Scene scene, Transform parent, string name, Mesh mesh, Vector3 local)
    {
        var go = ParkObjects.Place(scene, name, mesh, local, 0, parent);
        var appear = go.AddComponent<ScaleManager>();
        appear._appearingDuration = 0.3f;
        appear._disappearingDuration = 0.2f;
        go.SetActive(false);
        return appear;
    }

    /// <summary>
    /// Both looks of the pen are created together, and EnclosureModel gets references to the closed
    /// and the unlocked one.
    /// </summary>
    private static EnclosureModel BuildModel(Scene scene, Transform pen)
    {
        var go = ParkObjects.Empty(scene, "Model", Vector3.Zero, pen);
        var closed = ParkObjects.Place(scene, "Locked Platform", ParkMeshes.Get("pen-locked", LockedPlatform), new Vector3(0, LockedHeight, 0), 0, go.Transform);
        var unlocked = ParkObjects.Place(scene, "Ground", ParkMeshes.Get("pen-ground", PenGround), new Vector3(0, LockedHeight, 0), 0, go.Transform);
        var model = go.AddComponent<EnclosureModel>();
        model._closedModel = closed;
        model._unlockedModel = unlocked;
        model._startHeight = LockedHeight;
        model._endHeight = LiftHeight;
        return model;
    }

    private static EggHolder BuildEggHolder(Scene scene, Player player)
    {
        // Prefers the movement controller's body as parent, so the carried egg follows it; without
        // a controller or body the player's own transform serves.
        var body = player.MovementController?._body ?? player.Transform;
        var point = ParkObjects.Empty(scene, "Egg Point", new Vector3(0, 0.95f, 0.42f), body);
        var holder = player.GameObject.AddComponent<EggHolder>();
        holder._holdingPoint = point.Transform;
        // The link runs both ways: the player must know its holder as well as carry the component.
        player._eggHolder = holder;
        return holder;
    }

    private static EggContainer BuildDispenser(Scene scene, Transform root)
    {
        // ParkDesign.Dinos spells out this same position, so moving the basket means changing
        // both.
        var go = ParkObjects.Place(scene, "Egg Dispenser", ParkMeshes.Get("egg-basket", EggBasket), ParkLayout.EggCounter + new Vector3(0.9f, 1.17f, -0.1f), 0, root);
        var spawn = ParkObjects.Empty(scene, "Spawn Point", new Vector3(0, 0.35f, 0), go.Transform);
        var animator = go.AddComponent<Animator>();
        animator.SetStateLength(Animator.StringToHash("Throw"), 0.5f);
        var dispenser = go.AddComponent<EggContainer>();
        dispenser._eggTemplate = EggTemplate;
        dispenser._spawnPoint = spawn.Transform;
        dispenser._animator = animator;
        return dispenser;
    }

    /// <summary>
    /// One template serves every species: the egg is built in pale neutral colours, and its
    /// renderer is handed to the Egg component.
    /// </summary>
    private static readonly Prefab<Egg> EggTemplate = new("Egg", scene =>
    {
        var go = ParkObjects.Place(scene, "Egg", ParkMeshes.Get("egg", () => BuildingModels.Egg(0xFFFFFFu, 0xB8B8B8u)), Vector3.Zero, 0, null, shadow: true);
        var egg = go.AddComponent<Egg>();
        egg._renderer = go.GetComponent<MeshRenderer>();
        return egg;
    });

    private static ShapeBuilder LockedPlatform()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(ParkLayout.EnclosureWidth - 1f, 0.2f, ParkLayout.EnclosureDepth - 1f), 0xC9B98Au);
        // Diagonal tape across the pad: not open yet.
        b.Box(new Vector3(0, 0.21f, 0), new Vector3(0.5f, 0.02f, ParkLayout.EnclosureDepth), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f), 0xE8C23Au);
        // The second strip lies 0.01 above the first, so their top faces do not coincide and
        // flicker where they cross.
        b.Box(new Vector3(0, 0.22f, 0), new Vector3(0.5f, 0.02f, ParkLayout.EnclosureDepth), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.8f), 0xE8C23Au);
        return b;
    }

    /// <summary>
    /// The slab is 0.6 smaller than the pen in both directions; the rocks and log sit at fixed
    /// local positions and do not move if the pen's size changes.
    /// </summary>
    private static ShapeBuilder PenGround()
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(ParkLayout.EnclosureWidth - 0.6f, 0.04f, ParkLayout.EnclosureDepth - 0.6f), 0x9BD46Au);
        b.Ellipsoid(new Vector3(-4.6f, 0.2f, 3.4f), new Vector3(0.7f, 0.4f, 0.6f), 0x9A9A92u, 7, 4);
        b.Ellipsoid(new Vector3(-3.8f, 0.15f, 3.9f), new Vector3(0.4f, 0.25f, 0.35f), 0xAAA9A0u, 6, 3);
        b.Box(new Vector3(-1.5f, 0.2f, 4.3f), new Vector3(2f, 0.4f, 0.6f), 0x7A5336u);
        return b;
    }

    private static ShapeBuilder EggBasket()
    {
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, 0.35f, 0.42f, 0.22f, 0xB9835Au, 10);
        b.Ellipsoid(new Vector3(-0.12f, 0.24f, 0), new Vector3(0.11f, 0.14f, 0.11f), 0xF4EBD9u, 6, 4);
        b.Ellipsoid(new Vector3(0.13f, 0.24f, 0.05f), new Vector3(0.11f, 0.14f, 0.11f), 0xE8D7A8u, 6, 4);
        return b;
    }

    /// <summary>
    /// Splits a 0xRRGGBB value into channels from 0 to 1: 0xC9853B gives 201, 133 and 59, or about
    /// 0.79, 0.52 and 0.23. Bits above the lowest 24 are ignored.
    /// </summary>
    private static Color Rgb(uint hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
}

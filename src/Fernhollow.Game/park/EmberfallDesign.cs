namespace Fernhollow.Game.Park;

using System.Numerics;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Models;
using Fernhollow.Game.Rewards;
using Fernhollow.Game.Scenery;
using Fernhollow.Game.Shops;
using Fernhollow.Game.Travel;
using Fernhollow.Game.Tutorial;
using Fernhollow.Game.Visitors;

/// <summary>
/// The second park's designer values: a volcanic valley opened by finishing the first park, with its own wallet,
/// pens, species and economy. What it does not set differently (the keeper, the camera, how food flies, how
/// helpers walk) it takes from the first park, so a change there reaches both.
/// </summary>
internal static class EmberfallDesign
{
    /// <summary>Prices and income run about five times the first park's: its money is worth less, not its time.</summary>
    public const int Scale = 5;

    public const int StartingMoney = 5000;
    public const int TicketPrice = 60;

    public static readonly EconomyDesign Economy = new(StartingMoney, ParkDesign.AutosaveSeconds);

    public static readonly SpeciesDesign[] Species =
    [
        // Egg prices start near five times the first park's and rise per dino of a species the same way.
        new("Parasaurolophus", [500, 1250, 2500], 40f, false, null, null, 0x5E9E7Au, 0xE0733Au),
        new("Dilophosaurus", [4000, 8000, 15000], 40f, false, null, null, 0xC9A93Eu, 0xC8423Au),
        new("Pachycephalosaurus", [20000, 40000, 70000], 45f, false, null, null, 0x8A6A9Cu, 0xEADBB8u),
        new("Brachiosaurus", [100000, 160000], 50f, false, null, null, 0x7D93A3u, 0xC9B07Au),
        new("Allosaurus", [200000, 320000], 55f, false, null, null, 0xC27F45u, 0x7E3324u),
        new("Carnotaurus", [250000, 400000], 55f, false, null, null, 0x8E3B36u, 0xF0B040u),

        // The hybrids close the park, as in the first one.
        new("Dilophocrest", [2400000], 60f, true, "Dilophosaurus", "Parasaurolophus", 0x93A35Cu, 0xD45A3Au),
        new("Brachiodome", [2900000], 60f, true, "Brachiosaurus", "Pachycephalosaurus", 0x837E9Fu, 0xD9C599u),
    ];

    public static readonly EnclosureDesign[] Enclosures =
    [
        new(1, "ferns", "Fern Pen", FoodKind.Hay, [new("Parasaurolophus", 3)], 2000, 0, new Vector3(20, 0, -13), -90f),
        new(2, "crests", "Crest Rocks", FoodKind.Meat, [new("Dilophosaurus", 3)], 12000, 6, new Vector3(-20, 0, -13), 90f),
        new(3, "domes", "Dome Hills", FoodKind.Hay, [new("Pachycephalosaurus", 3)], 60000, 14, new Vector3(22, 0, 7), -90f),
        new(4, "giants", "Giants' Field", FoodKind.Hay, [new("Brachiosaurus", 2)], 200000, 22, new Vector3(-22, 0, 7), 90f),
        new(5, "ridge", "Ash Ridge", FoodKind.Meat, [new("Allosaurus", 2), new("Carnotaurus", 2)], 500000, 30, new Vector3(13, 0, 27), 180f),
        new(6, "caldera", "Caldera", FoodKind.Fish, [new("Dilophocrest", 1), new("Brachiodome", 1)], 1200000, 38, new Vector3(-13, 0, 27), 180f),
    ];

    public static readonly DinosDesign Dinos = ParkDesign.Dinos with
    {
        Species = Species,
        Enclosures = Enclosures,
        EggDispenserPosition = EmberfallLayout.EggCounter + new Vector3(0.9f, 1.17f, -0.1f),
        PenGroundColour = SceneryStyle.Emberfall.PenGround,
    };

    public static readonly SceneryDesign Scenery = new(
        EmberfallLayout.GroundSize,
        EmberfallLayout.Plaza,
        EmberfallLayout.PlazaRadius,
        EmberfallLayout.Gate,
        EmberfallLayout.MainMoneyStack,
        EmberfallLayout.EggCounter,
        EmberfallLayout.UpgradeKiosk,
        EmberfallLayout.MeatFreezer,
        EmberfallLayout.FishPond,
        EmberfallLayout.HayBarn,
        EmberfallLayout.StaffHut,
        Enclosures,
        EmberfallLayout.EnclosureWidth,
        EmberfallLayout.EnclosureDepth,
        ParkLayers.Obstacle,
        Look: SceneryLook.Emberfall,
        LayoutKey: "emberfall");

    public static readonly (string Id, Vector3 Position, uint Colour)[] Stations =
    [
        ("egg-shop", EmberfallLayout.EggCounterZone, 0xF2A541u),
        ("upgrades", EmberfallLayout.UpgradeKioskZone, 0x4D9DE0u),
        ("container-meat", EmberfallLayout.MeatFreezerZone, 0xD65A4Au),
        ("container-fish", EmberfallLayout.FishPondZone, 0x3F8FC9u),
        ("container-hay", EmberfallLayout.HayBarnZone, 0xE5C55Au),
    ];

    /// <summary>No guide: the player knows the game by now; one line names the first pen the first time.</summary>
    public static readonly TutorialDesign Tutorial = ParkDesign.Tutorial with
    {
        FirstEnclosure = "ferns",
        SecondEnclosure = "crests",
        TutorialSpawn = EmberfallLayout.PlayerStartPlaza,
        CommonSpawn = EmberfallLayout.PlayerStartPlaza,
        Guided = false,
        FirstHint = "Buy the fern pen to start",
    };

    public static readonly EggCounterDesign EggCounter = new(Species, EmberfallLayout.EggCounter);

    public static readonly Money.MoneyDesign Money = ParkDesign.Money.Design with
    {
        MainStack = EmberfallLayout.MainMoneyStack,
        StarterWadValue = ParkDesign.StarterWadValue * Scale,
        WadReturnSpot = EmberfallLayout.MainMoneyStack + new Vector3(-1.6f, 0.1f, 0f),
    };

    public static readonly Player.PlayerDesign Player = ParkDesign.Player.Design with { Start = EmberfallLayout.PlayerStartPlaza };

    /// <summary>A warmer, hazier sky over the valley.</summary>
    public static readonly Player.CameraDesign Camera = ParkDesign.Camera.Design with
    {
        Start = EmberfallLayout.PlayerStartPlaza,
        Sky = new Engine.Mathematics.Color(0.86f, 0.72f, 0.6f),
    };

    public static readonly Food.FoodDesign Food = ParkDesign.Food.Design with
    {
        Containers =
        [
            (Game.Food.FoodType.Meat, "container-meat", EmberfallLayout.MeatFreezer, EmberfallLayout.MeatFreezerZone, 0xD65A4Au),
            (Game.Food.FoodType.Fish, "container-fish", EmberfallLayout.FishPond, EmberfallLayout.FishPondZone, 0x3F8FC9u),
            (Game.Food.FoodType.Hay, "container-hay", EmberfallLayout.HayBarn, EmberfallLayout.HayBarnZone, 0xE5C55Au),
        ],
        FishPond = EmberfallLayout.FishPond,
    };

    /// <summary>What one visitor drops, by the pen's dino count: about five times the first park's.</summary>
    public static readonly Dictionary<string, Vector2[]> DropMoney = new(StringComparer.Ordinal)
    {
        ["ferns"] = [new(0, 0), new(75, 125), new(125, 200), new(175, 275)],
        ["crests"] = [new(0, 0), new(200, 300), new(300, 450), new(400, 600)],
        ["domes"] = [new(0, 0), new(350, 500), new(500, 700), new(650, 900)],
        ["giants"] = [new(0, 0), new(450, 650), new(650, 900)],
        ["ridge"] = [new(0, 0), new(550, 800), new(800, 1100), new(1050, 1400), new(1250, 1700)],
        ["caldera"] = [new(0, 0), new(950, 1250), new(1300, 1700)],
    };

    public static readonly Food.FeedingDesign Feeding = ParkDesign.Feeding.Design with { Enclosures = Enclosures, DropMoney = DropMoney };

    public static readonly EnclosureUiDesign EnclosureUi = ParkDesign.EnclosureUi.Design with { Enclosures = Enclosures };

    /// <summary>
    /// A little more than two visitors a dino: the last pen's record of 38 wants nearly every dino of the
    /// earlier pens, as the first park's does.
    /// </summary>
    public static readonly int[] PerDinoAmount = [0, 3, 5, 8, 10, 13, 15, 18, 20, 23, 25, 28, 30, 33, 35, 38, 40, 43];

    public static readonly VisitorsDesign Visitors = ParkDesign.Visitors.Design with
    {
        Spawn = EmberfallLayout.VisitorSpawn,
        Exit = EmberfallLayout.VisitorExit,
        Gate = EmberfallLayout.Gate,
        PerDinoAmount = PerDinoAmount,
    };

    /// <summary>The first park's tracks, five times the price; the ticket starts at 60.</summary>
    public static readonly UpgradeKioskDesign Upgrades = ParkDesign.Upgrades.Design with
    {
        Assistants = Scaled(ParkDesign.Upgrades.Assistants),
        PlayerAndAssistants = Scaled(ParkDesign.Upgrades.PlayerAndAssistants),
        Visitors =
        [
            new("Ticket Price", "ticket_price", Levels((2500, TicketPrice), (6000, 75), (12500, 90), (25000, 105), (50000, 120), (100000, 150), (0, 180)), ShapeIcons.Ticket),
            Scaled(ParkDesign.Upgrades.Visitors)[1],
        ],
        Kiosk = EmberfallLayout.UpgradeKiosk,
    };

    public static readonly Helpers.FoodHelpersDesign FoodHelpers = ParkDesign.FoodHelpers.Design with
    {
        StandingArea = EmberfallLayout.StaffStandingArea,
        HutDoor = EmberfallLayout.StaffHut + new Vector3(0, 0, 2.2f),
        HireTracks = Upgrades.Assistants,
    };

    public static readonly Helpers.MoneyHelpersDesign MoneyHelpers = ParkDesign.MoneyHelpers.Design with
    {
        Standing = EmberfallLayout.StaffStandingArea + ParkDesign.MoneyHelpers.StandingOffset,
        UnloadPoint = EmberfallLayout.MainMoneyStack + ParkDesign.MoneyHelpers.UnloadOffset,
        HutDoor = EmberfallLayout.StaffHut + ParkDesign.MoneyHelpers.HutDoorOffset,
    };

    /// <summary>Offers as in the first park; bonus stacks worth five times as much, for an income five times as large.</summary>
    public static readonly RewardsDesign Rewards = ParkDesign.Rewards with
    {
        MoneyStacks = ParkDesign.Rewards.MoneyStacks with
        {
            Points = EmberfallLayout.RewardSpawns,
            MoniesPerDino = Times(ParkDesign.Rewards.MoneyStacks.MoniesPerDino, Scale),
        },
        Visitors = ParkDesign.Rewards.Visitors with { PerDinoAmount = PerDinoAmount },
    };

    public static readonly TravelDesign Travel = new(EmberfallLayout.Signpost, EmberfallLayout.SignpostZone, EmberfallLayout.SignpostFacing);

    /// <summary>The second park, opened once every pen of the first is bought and full.</summary>
    public static readonly ParkPlan Plan = ParkDesign.Plan with
    {
        Id = "emberfall",
        Name = "Emberfall",
        Places = new ParkPlaces(EmberfallLayout.GroundSize, EmberfallLayout.Plaza, EmberfallLayout.Gate, EmberfallLayout.PlayerStartPlaza, Stations, EmberfallLayout.RewardSpawns),
        Scenery = Scenery,
        Economy = Economy,
        Money = Money,
        Player = Player,
        Camera = Camera,
        Dinos = Dinos,
        EggCounter = EggCounter,
        Food = Food,
        Upgrades = Upgrades,
        Feeding = Feeding,
        EnclosureUi = EnclosureUi,
        Visitors = Visitors,
        MoneyHelpers = MoneyHelpers,
        FoodHelpers = FoodHelpers,
        Rewards = Rewards,
        Tutorial = Tutorial,
        Travel = Travel,
        UnlockedBy = ParkDesign.Plan.Id,

        // The first pen bought and fed within three minutes of arriving, the second open four to ten minutes in.
        Pacing = new ParkPacing(FirstLoop: (0, 180), SecondPen: (240, 600), Complete: (3 * 3600, 5 * 3600)),
    };

    private static UpgradeTrackDesign[] Scaled(UpgradeTrackDesign[] tracks)
    {
        var scaled = new UpgradeTrackDesign[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            var levels = new ShopUpgradeInfo[tracks[i].Levels.Length];
            for (var k = 0; k < levels.Length; k++)
            {
                var level = tracks[i].Levels[k];
                levels[k] = new ShopUpgradeInfo(level.Price * Scale, level.ActualValue, level.FakeValue);
            }

            scaled[i] = tracks[i] with { Levels = levels };
        }

        return scaled;
    }

    private static ShopUpgradeInfo[] Levels(params (int Price, float Value)[] levels)
    {
        var infos = new ShopUpgradeInfo[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            infos[i] = new ShopUpgradeInfo(levels[i].Price, levels[i].Value);
        }

        return infos;
    }

    private static int[] Times(int[] values, int factor)
    {
        var result = new int[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            result[i] = values[i] * factor;
        }

        return result;
    }
}

using System.Numerics;

namespace Fernhollow.Game;

/// <summary>
/// Every designer value of the park in one place, so a balance change is one edit. Numbers follow the
/// designer brief's start values and are tuned against the pacing goals by the autoplay runs.
/// </summary>
internal static class ParkDesign
{
    public const int StartingMoney = 1000;
    public const int TicketPrice = 20;
    public const int StarterStackWads = 5;
    public const int StarterWadValue = 20;

    /// <summary>Screen wads made with the HUD: enough for a whole stack picked at once without growing the pool mid-play.</summary>
    public const int ScreenWadStock = 32;

    public static readonly SpeciesDesign[] Species =
    [
        new("Triceratops", [100, 250, 500], 12f, false, null, null, 0x6FAF5Fu, 0xE8D7A8u),
        new("Velociraptor", [600, 1200, 2200], 15f, false, null, null, 0xC9853Bu, 0x6B4A2Au),
        new("Stegosaurus", [2000, 4000], 18f, false, null, null, 0x7C9A4Eu, 0xD9683Fu),
        new("Ankylosaurus", [2600, 5200], 18f, false, null, null, 0xA58A62u, 0x5E4B35u),
        new("Spinosaurus", [5000, 9000, 15000], 22f, false, null, null, 0x4E8DA8u, 0xE0A040u),
        new("Tyrannosaurus", [14000, 26000], 26f, false, null, null, 0x8A5A44u, 0x3C2A22u),
        new("Raptoceratops", [30000], 30f, true, "Velociraptor", "Triceratops", 0xB06FC0u, 0xF2D16Bu),
        new("Stegospinus", [36000], 30f, true, "Stegosaurus", "Spinosaurus", 0x3FA89Au, 0xF08A5Du),
    ];

    public static readonly EnclosureDesign[] Enclosures =
    [
        new(1, "meadow", "Meadow", FoodKind.Hay, [new("Triceratops", 3)], 200, 0, new Vector3(-20, 0, -13), 90f),
        new(2, "raptors", "Raptor Run", FoodKind.Meat, [new("Velociraptor", 3)], 1500, 4, new Vector3(20, 0, -13), -90f),
        new(3, "grove", "Grove", FoodKind.Hay, [new("Stegosaurus", 2), new("Ankylosaurus", 2)], 6000, 10, new Vector3(-22, 0, 7), 90f),
        new(4, "lagoon", "Lagoon", FoodKind.Fish, [new("Spinosaurus", 3)], 15000, 18, new Vector3(22, 0, 7), -90f),
        new(5, "canyon", "Canyon", FoodKind.Meat, [new("Tyrannosaurus", 2)], 40000, 26, new Vector3(-13, 0, 27), 180f),
        new(6, "hatchery", "Hatchery", FoodKind.Fish, [new("Raptoceratops", 1), new("Stegospinus", 1)], 90000, 32, new Vector3(13, 0, 27), 180f),
    ];

    /// <summary>The player character.</summary>
    public static class Player
    {
        public const float MovementSpeed = 6.5f;
        public const float RotationSpeed = 0.3f;
        public const float StartMovementThreshold = 0.1f;
        public const float MaxSpeedThreshold = 0.5f;
        public const float MovementSpeedRatio = 1f;
        public const float Radius = 0.45f;
        public const int StartCarryCapacity = 3;
        public const float FigureScale = 1.3f;
        public const float DelayBetweenThrows = 0.25f;
    }

    /// <summary>The follow camera: its offset from the rig and its fixed downward angle.</summary>
    public static class Camera
    {
        public const float PitchDegrees = 50f;
        public const float Distance = 27f;
        public const float FieldOfView = 42f;
        public const float FollowSpeed = 10f;
        public const float AnchorFollowSpeed = 10f;

        public static Vector3 Offset => new(0, Distance * MathF.Sin(PitchDegrees * MathF.PI / 180f), -Distance * MathF.Cos(PitchDegrees * MathF.PI / 180f));
    }

    /// <summary>Money on the ground and on stacks.</summary>
    public static class Money
    {
        /// <summary>A banknote bundle: big enough to read as money from the camera's height.</summary>
        public static readonly Vector3 WadSize = new(0.72f, 0.2f, 0.38f);
    }

    /// <summary>Station zones: how big they are on the floor.</summary>
    public static class Zones
    {
        public const float StationRadius = 1.3f;

        /// <summary>How fast a floor mark sinks while its zone is in use, and comes back.</summary>
        public const float MarkPressSeconds = 0.2f;
        public const float MarkReleaseSeconds = 0.3f;
    }

    /// <summary>Feeding the enclosures: how the food flies in, how much lies in a pen, how fast it is eaten.</summary>
    public static class Feeding
    {
        /// <summary>Throw impulse: a food item (half a kilo) from the feeding zone lands a few metres inside the fence.</summary>
        public const float ThrowPower = 2.2f;

        /// <summary>Food points of a pen without dinos; one more per dino up to the most.</summary>
        public const int FewestFoodPoints = 4;
        public const int MostFoodPoints = 6;

        /// <summary>Satiety percent lost per second, by dino count (the last entry serves every larger count).</summary>
        public static readonly float[] WasteSpeeds = [0.25f, 0.45f, 0.6f, 0.75f, 0.9f];
    }

    /// <summary>The enclosures' panels and markers.</summary>
    public static class EnclosureUi
    {
        /// <summary>How near the player comes before a bought enclosure's marker stands over it.</summary>
        public const float MarkerDistance = 18f;
        public const float MarkerHeight = 4.6f;

        /// <summary>The marker over the pen warns a little before the screen-edge arrow calls the player back.</summary>
        public const float MarkerAlertSatiety = 25f;
        public const float EdgeAlertSatiety = 10f;
    }
}

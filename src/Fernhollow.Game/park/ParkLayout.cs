namespace Fernhollow.Game.Park;

using System.Numerics;

/// <summary>
/// Where everything stands, in metres from the plaza's centre: x to the right, z away from the camera (north).
/// The visitors come in at the south edge; the enclosures ring the plaza.
/// </summary>
internal static class ParkLayout
{
    public static readonly Vector2 GroundSize = new(90, 84);

    public static readonly Vector3 Plaza = new(0, 0, 0);
    public const float PlazaRadius = 9f;

    public static readonly Vector3 VisitorSpawn = new(-3, 0, -36);
    public static readonly Vector3 VisitorExit = new(3, 0, -36);
    public static readonly Vector3 Gate = new(0, 0, -27);
    public static readonly Vector3 MainMoneyStack = new(4.3f, 0, -22.8f);

    public static readonly Vector3 EggCounter = new(-4.5f, 0, 1.5f);
    public static readonly Vector3 EggCounterZone = new(-4.5f, 0, -0.6f);
    public static readonly Vector3 UpgradeKiosk = new(4.5f, 0, 1.5f);
    public static readonly Vector3 UpgradeKioskZone = new(4.5f, 0, -0.6f);

    public static readonly Vector3 MeatFreezer = new(-12.5f, 0, -2);
    public static readonly Vector3 MeatFreezerZone = new(-10.3f, 0, -2);
    public static readonly Vector3 FishPond = new(12.5f, 0, -2);
    public static readonly Vector3 FishPondZone = new(10.1f, 0, -2);
    public static readonly Vector3 HayBarn = new(0, 0, 14);
    public static readonly Vector3 HayBarnZone = new(0, 0, 11.6f);

    public static readonly Vector3 StaffHut = new(-14, 0, -24);
    public static readonly Vector3 StaffStandingArea = new(-8, 0, -17);

    /// <summary>Bonus money stacks appear on the plaza's corners.</summary>
    public static readonly Vector3[] RewardSpawns =
    [
        new(-6.5f, 0, -6.5f), new(6.5f, 0, -6.5f), new(-6.5f, 0, 6.5f), new(6.5f, 0, 6.5f),
    ];

    /// <summary>Where a new player starts: on the path beside the first enclosure, its buy zone in view.</summary>
    public static readonly Vector3 PlayerStartTutorial = new(-9.5f, 0, -11.5f);

    /// <summary>Where the player starts on the plaza once the first tutorial part is done.</summary>
    public static readonly Vector3 PlayerStartPlaza = new(0, 0, -4);

    public const float EnclosureWidth = 13f;
    public const float EnclosureDepth = 11f;

    /// <summary>The signpost to the other parks stands by the path just inside the gate.</summary>
    public static readonly Vector3 Signpost = new(-5.4f, 0, -21.5f);
    public static readonly Vector3 SignpostZone = new(-3.6f, 0, -20.2f);
    public const float SignpostFacing = 0f;
}

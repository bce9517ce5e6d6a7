namespace Fernhollow.Game.Park;

using System.Numerics;

/// <summary>
/// Where everything of the second park stands: the first park's plan turned about and varied, so it does not
/// read as a copy. The gate sits at the south-east, the booths swap sides, the hay shed stands east, the hot
/// spring (fish) west and the cold cave (meat) north, and the first pen lies by the gate.
/// </summary>
internal static class EmberfallLayout
{
    public static readonly Vector2 GroundSize = new(90, 84);

    public static readonly Vector3 Plaza = new(0, 0, 0);
    public const float PlazaRadius = 9f;

    public static readonly Vector3 Gate = new(10, 0, -27);
    public static readonly Vector3 VisitorSpawn = new(7, 0, -36);
    public static readonly Vector3 VisitorExit = new(13, 0, -36);
    public static readonly Vector3 MainMoneyStack = new(5.7f, 0, -22.8f);

    public static readonly Vector3 EggCounter = new(4.5f, 0, 1.5f);
    public static readonly Vector3 EggCounterZone = new(4.5f, 0, -0.6f);
    public static readonly Vector3 UpgradeKiosk = new(-4.5f, 0, 1.5f);
    public static readonly Vector3 UpgradeKioskZone = new(-4.5f, 0, -0.6f);

    public static readonly Vector3 MeatFreezer = new(0, 0, 14);
    public static readonly Vector3 MeatFreezerZone = new(0, 0, 11.6f);
    public static readonly Vector3 FishPond = new(-12.5f, 0, -2);
    public static readonly Vector3 FishPondZone = new(-10.1f, 0, -2);
    public static readonly Vector3 HayBarn = new(12.5f, 0, -2);
    public static readonly Vector3 HayBarnZone = new(10.3f, 0, -2);

    public static readonly Vector3 StaffHut = new(-14, 0, -24);
    public static readonly Vector3 StaffStandingArea = new(-8, 0, -17);

    public static readonly Vector3[] RewardSpawns =
    [
        new(-6.5f, 0, -6.5f), new(6.5f, 0, -6.5f), new(-6.5f, 0, 6.5f), new(6.5f, 0, 6.5f),
    ];

    /// <summary>The keeper arrives on the plaza's south side, the path to the gate and the first pen ahead.</summary>
    public static readonly Vector3 PlayerStartPlaza = new(2, 0, -5);

    public static readonly Vector3 Signpost = new(14.6f, 0, -22.5f);
    public static readonly Vector3 SignpostZone = new(13.1f, 0, -21.2f);
    public const float SignpostFacing = 0f;

    public const float EnclosureWidth = 13f;
    public const float EnclosureDepth = 11f;
}

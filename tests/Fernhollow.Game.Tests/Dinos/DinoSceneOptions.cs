namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Game.Player;
using Fernhollow.Game.Tests.Player;

/// <summary>
/// What differs between the tests built on <see cref="DinoScene"/>: the new game's balance, the frame length, the
/// player's build, where the eggs are handed out, and where the pens stand when a pen names no centre (the first
/// at <see cref="FirstPen"/>, each next one <see cref="PenStep"/> further).
/// </summary>
internal sealed record DinoSceneOptions(int StartingMoney, float Dt, PlayerDesign Player, Vector3 EggDispenser, Vector3 FirstPen, Vector3 PenStep)
{
    /// <summary>
    /// Pens in a row along x, 20 m apart, their fronts facing the player's start 12 m south; a new game starts at
    /// 1000 and the player throws once a second. Frames are 0.1 s.
    /// </summary>
    public static readonly DinoSceneOptions PensInFront = new(
        StartingMoney: 1000,
        Dt: 0.1f,
        PlayerScene.Design with { Start = new Vector3(0, 0, -12), Layer = 8, Radius = 0.45f, MovementSpeed = 6f, DelayBetweenThrows = 1f },
        EggDispenser: new Vector3(0, 1, -20),
        FirstPen: Vector3.Zero,
        PenStep: new Vector3(20, 0, 0));

    /// <summary>
    /// Pens 16 m apart along z = 30, well clear of the player's zones, with the player fixture's character and an
    /// empty wallet for tests that set their own balance. Frames are 0.1 s.
    /// </summary>
    public static readonly DinoSceneOptions PensFarOff = new(
        StartingMoney: 0,
        Dt: 0.1f,
        PlayerScene.Design with { Start = new Vector3(0, 0, -12), Layer = 8 },
        EggDispenser: new Vector3(-8, 1, -12),
        FirstPen: new Vector3(0, 0, 30),
        PenStep: new Vector3(16, 0, 0));
}

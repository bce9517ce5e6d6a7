namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;

/// <summary>
/// What differs between the tests built on <see cref="DinoScene"/>: the new game's balance, the frame length, and
/// where the pens stand when a pen names no centre (the first at <see cref="FirstPen"/>, each next one
/// <see cref="PenStep"/> further).
/// </summary>
internal sealed record DinoSceneOptions(int StartingMoney, float Dt, Vector3 FirstPen, Vector3 PenStep)
{
    /// <summary>Made-up species wear a stand-in model; off, the scene is built with the game's own model table alone.</summary>
    public bool StandInModels { get; init; } = true;

    /// <summary>Pens in a row along x, 20 m apart, their fronts facing the player 12 m south; a new game starts at 1000. Frames are 0.1 s.</summary>
    public static readonly DinoSceneOptions PensInFront = new(StartingMoney: 1000, Dt: 0.1f, FirstPen: Vector3.Zero, PenStep: new Vector3(20, 0, 0));

    /// <summary>Pens 16 m apart along z = 30, well clear of the player and the stations' zones, and an empty wallet. Frames are 0.1 s.</summary>
    public static readonly DinoSceneOptions PensFarOff = new(StartingMoney: 0, Dt: 0.1f, FirstPen: new Vector3(0, 0, 30), PenStep: new Vector3(16, 0, 0));
}

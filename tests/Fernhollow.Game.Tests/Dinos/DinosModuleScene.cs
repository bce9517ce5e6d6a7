namespace Fernhollow.Game.Tests.Dinos;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// The dino fixture with one pen of two Tri (hatching in 2 s) loaded and played at 60 Hz, for tests that walk the
/// player in and out of zones.
/// </summary>
internal sealed class DinosModuleScene
{
    public const float Dt = 1f / 60f;

    public static readonly SpeciesDesign Tri = DinoScene.Species("Tri", 2f, 100, 250);

    private readonly DinoScene _dinos;

    public DinosModuleScene(string folder)
    {
        _dinos = new DinoScene(folder, DinoScene.Pen("pen", 50, (Tri, 2)));
        _dinos.Load();
    }

    public GameLog Log => _dinos.Log;

    public Scene Scene => _dinos.Scene;

    public WalletSO Wallet => _dinos.Wallet;

    public Player Player => _dinos.Player;

    public DinosHandle Dinos => _dinos.Dinos;

    public Enclosure Pen => _dinos.Enclosure("pen");

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            Scene.Frame(Dt);
        }
    }

    /// <summary>Runs the player away along -z for a second, as a player leaves a zone, and stops.</summary>
    public void WalkOff()
    {
        var movement = Player.MovementController!;
        movement.UpdateMovementDirection(new Vector2(0f, -1f));
        Run(1f);
        movement.StopMoving();
        Run(0.2f);
    }

    /// <summary>Puts the player on <paramref name="position"/> and lets the physics see it there.</summary>
    public void StandAt(Vector3 position)
    {
        Player.Transform.Position = position;
        Run(0.2f);
    }
}

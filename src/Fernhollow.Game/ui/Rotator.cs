namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>Spins its object about its own axes.</summary>
public sealed class Rotator : Behaviour
{
    private float _rotationSpeed = 5f;
    private readonly Vector3 _eulerVector = Vector3.UnitY;

    /// <summary>Degrees a second about the spin axis.</summary>
    public void Configure(float rotationSpeed) => _rotationSpeed = rotationSpeed;

    protected override void Update() => Transform.Rotate(_eulerVector * (Time.DeltaTime * _rotationSpeed));
}

using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Bench;

/// <summary>A per-frame update that does a little real work.</summary>
internal sealed class BenchSpinner : Behaviour
{
    // The engine lets this assembly see its internals, so the override keeps both modifiers.
    protected internal override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
}

using Fernhollow.Engine.Core;

namespace Fernhollow.Desktop.TestScene;

/// <summary>Turns its target slowly, so a running test scene shows that frames advance.</summary>
internal sealed class Spinner : Behaviour
{
    public Transform? Target { get; set; }

    protected internal override void Update() => Target?.Rotate(new System.Numerics.Vector3(0f, 40f * Time.DeltaTime, 0f));
}

namespace Fernhollow.Game.Player;

using Fernhollow.Engine.Core;

/// <summary>
/// Keeps a walker's feet on the flat park floor: a push from a box's edge can lift the body, and without
/// gravity nothing would bring it down again.
/// </summary>
public sealed class GroundPin : Behaviour
{
    private readonly float _groundHeight = 0f;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (p.Y != _groundHeight)
        {
            Transform.Position = p with { Y = _groundHeight };
        }
    }
}

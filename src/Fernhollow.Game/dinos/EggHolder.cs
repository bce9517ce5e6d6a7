namespace Fernhollow.Game.Dinos;

using System.Numerics;
using Fernhollow.Engine.Core;

/// <summary>The player's carrier: holds at most one egg at its holding point.</summary>
public sealed class EggHolder : Behaviour
{
    private Transform? _holdingPoint;
    private readonly float _throwDuration = 1f;
    private readonly float _pullingSpeed = 20f;

    public event Action? Collected;

    public event Action? Dropped;

    public Egg? CurrentEgg { get; private set; }

    /// <summary>Where the carried egg is held.</summary>
    public void Configure(Transform holdingPoint) => _holdingPoint = holdingPoint;

    /// <summary>Takes the egg if none is carried; listeners hear of it at once, before it arrives.</summary>
    public void Add(Egg egg)
    {
        if (CurrentEgg is not null)
        {
            return;
        }

        CurrentEgg = egg;
        egg.Throw(Vector3.Zero, _holdingPoint ?? Transform, _throwDuration, _pullingSpeed);
        Collected?.Invoke();
    }

    /// <summary>Gives the carried egg away, left where it is in the world; announces it even when empty-handed.</summary>
    public Egg? Get()
    {
        var egg = CurrentEgg;
        egg?.Transform.SetParent(null, worldPositionStays: true);
        CurrentEgg = null;
        Dropped?.Invoke();
        return egg;
    }
}

namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Money;

/// <summary>One wad pulled into a money helper's bag, faster and faster; the picker keeps these and reuses them.</summary>
internal sealed class WadPull(HelperMoneyPicker picker) : ReusableRoutine
{
    private const float ArriveDistanceSqr = 8f;

    private WadOfMoney _wad = null!;
    private int _generation;
    private float _boost;
    private int _step;

    public WadPull Of(WadOfMoney wad)
    {
        _wad = wad;
        return this;
    }

    public override void Reset()
    {
        _step = 0;
        Current = null;
    }

    public override bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _wad.Pick();
                // The pull moves it; the body must not fall or tumble meanwhile.
                WadBody.Carry(_wad);
                _wad.Transform.KillTweens(complete: true);
                _boost = 1f;
                _generation = _wad.Generation;
                _step = 1;
                return Fly();
            case 1:
                return Fly();
            default:
                picker.Settled();
                return false;
        }
    }

    private bool Fly()
    {
        var t = _wad.Transform;
        var bag = picker.Bagpack.Position;

        // A wad taken back by the pool while it flew (its money already counted) is someone else's now.
        if (Vector3.DistanceSquared(t.Position, bag) > ArriveDistanceSqr && _wad.Generation == _generation)
        {
            var direction = Vector3.Normalize(bag - t.Position);
            var dt = picker.Scene.Time.DeltaTime;
            t.Position += direction * (picker.PullingSpeed * dt * _boost);
            t.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
            _boost += dt * picker.Acceleration;
            Current = null;
            return true;
        }

        Current = picker.Arrived(_wad, _wad.Generation == _generation);
        _step = 2;
        return true;
    }
}

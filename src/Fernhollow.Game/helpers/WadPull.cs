namespace Fernhollow.Game.Helpers;

using System.Numerics;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Money;

/// <summary>One wad pulled into a money helper's bag, faster and faster; the picker keeps these and reuses them.</summary>
internal sealed class WadPull(HelperMoneyPicker picker) : StepRoutine
{
    private const float ArriveDistanceSqr = 8f;

    private WadOfMoney _wad = null!;
    private int _generation;
    private float _boost;

    public WadPull Of(WadOfMoney wad)
    {
        _wad = wad;
        return this;
    }

    protected override bool Next(int step)
    {
        switch (step)
        {
            case 0:
                _wad.Pick();
                // The pull moves it; the body must not fall or tumble meanwhile.
                WadBody.Carry(_wad);
                _wad.Transform.KillTweens(complete: true);
                _boost = 1f;
                _generation = _wad.Generation;
                return Fly();
            case 1:
                return Fly();
            default:
                picker.Settled();
                return End();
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
            return Wait(null, 1);
        }

        return Wait(picker.Arrived(_wad, _wad.Generation == _generation), 2);
    }
}

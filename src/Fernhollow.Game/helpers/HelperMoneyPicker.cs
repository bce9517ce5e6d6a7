namespace Fernhollow.Game.Helpers;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Game.Money;

/// <summary>
/// A money helper's pick-up volume: a loose wad it touches is counted into the bag at once and then pulled in,
/// faster and faster, until it vanishes at the bag.
/// </summary>
public sealed class HelperMoneyPicker : MoneyPicker
{
    private const float ArriveDistanceSqr = 8f;
    private const float SettleSeconds = 0.5f;

    internal MoneyHelper _moneyHelper = null!;
    internal float _pullingSpeed = 10f;
    internal float _acceleration = 10f;
    internal int _moneyAmount;

    private WaitForSeconds? _settle;

    public Transform Bagpack => _moneyHelper.DropPoint;

    /// <summary>The wads now flying into the bag.</summary>
    public int InFlight => _moneyAmount;

    public override void Pick(WadOfMoney money)
    {
        // A wad the bag cannot take, or one touched while unloading, stays on the ground for someone else.
        if (!_moneyHelper.CanCollect || money.IsPicked || money.IsFree)
        {
            return;
        }

        if (_moneyAmount == 0)
        {
            _moneyHelper.CollectState();
        }

        _moneyAmount++;
        _moneyHelper.Collect(money);
        StartCoroutine(Pull(money));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var wad = (other.AttachedRigidbody?.Transform ?? other.Transform).GetComponent<WadOfMoney>();
        if (wad is not null && !wad.IsPicked && wad.Rigidbody is { IsKinematic: false })
        {
            Pick(wad);
        }
    }

    private IEnumerator Pull(WadOfMoney wad)
    {
        wad.Pick();
        // The pull moves it; the body must not fall or tumble meanwhile.
        WadBody.Carry(wad);
        wad.Transform.KillTweens(complete: true);
        var boost = 1f;
        var t = wad.Transform;
        var generation = wad.Generation;
        while (Vector3.DistanceSquared(t.Position, Bagpack.Position) > ArriveDistanceSqr)
        {
            if (wad.Generation != generation)
            {
                // Taken back by the pool while it flew (its money already counted): the wad is someone else's now.
                break;
            }

            var direction = Vector3.Normalize(Bagpack.Position - t.Position);
            var dt = Scene.Time.DeltaTime;
            t.Position += direction * (_pullingSpeed * dt * boost);
            t.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
            boost += dt * _acceleration;
            yield return null;
        }

        if (wad.Generation == generation)
        {
            RaisePicked(wad);
            wad.Disable();
        }

        _moneyAmount--;
        yield return _settle ??= new WaitForSeconds(SettleSeconds);
        if (_moneyAmount == 0)
        {
            _moneyHelper.CommonState();
        }
    }
}

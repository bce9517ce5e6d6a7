namespace Fernhollow.Game.Helpers;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.Money;

/// <summary>
/// A money helper's pick-up volume: a loose wad it touches is counted into the bag at once and then pulled in,
/// faster and faster, until it vanishes at the bag.
/// </summary>
public sealed class HelperMoneyPicker : MoneyPicker
{
    private const float SettleSeconds = 0.5f;

    private readonly float _pullingSpeed = 10f;
    private readonly float _acceleration = 10f;
    private MoneyHelper _moneyHelper = null!;
    private int _moneyAmount;

    private readonly KeptRoutines<WadPull> _pulls = new();
    private WaitForSeconds? _settle;

    public Transform Bagpack => _moneyHelper.DropPoint;

    /// <summary>The wads now flying into the bag.</summary>
    public int InFlight => _moneyAmount;

    /// <summary>How fast a wad starts towards the bag, and how much faster it gets each second.</summary>
    internal float PullingSpeed => _pullingSpeed;

    internal float Acceleration => _acceleration;

    /// <summary>The helper whose bag the picked wads go into.</summary>
    public void Configure(MoneyHelper moneyHelper) => _moneyHelper = moneyHelper;

    /// <summary>Pulls made before play for <paramref name="wads"/> wads flying at once: no more can lie on the ground to be touched.</summary>
    public void ReservePulls(int wads)
    {
        for (var i = 0; i < wads; i++)
        {
            PrepareCoroutine(_pulls.Keep(new WadPull(this)));
        }
    }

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
        var pull = _pulls.Idle() ?? _pulls.Keep(new WadPull(this));
        StartCoroutine(pull.Of(money));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var wad = (other.AttachedRigidbody?.Transform ?? other.Transform).GetComponent<WadOfMoney>();
        if (wad is not null && !wad.IsPicked && wad.Rigidbody is { IsKinematic: false })
        {
            Pick(wad);
        }
    }

    /// <summary>A pulled wad reached the bag (or was taken back on the way); answers the wait before the bag settles.</summary>
    internal WaitForSeconds Arrived(WadOfMoney wad, bool stillOurs)
    {
        if (stillOurs)
        {
            RaisePicked(wad);
            wad.Disable();
        }

        _moneyAmount--;
        return _settle ??= new WaitForSeconds(SettleSeconds);
    }

    internal void Settled()
    {
        if (_moneyAmount == 0)
        {
            _moneyHelper.CommonState();
        }
    }
}

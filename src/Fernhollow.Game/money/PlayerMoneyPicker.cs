namespace Fernhollow.Game.Money;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Physics;
using Fernhollow.Game.Economy;

/// <summary>
/// The player's pick-up volume: a touched wad vanishes at once, and its value reaches the wallet only when
/// its screen copy has arrived at the balance display.
/// </summary>
public sealed class PlayerMoneyPicker : MoneyPicker
{
    private WalletSO _wallet = null!;
    private MoneyPickAnimation _moneyPickAnimation = null!;

    private Action<int>? _replenish;

    /// <summary>The wallet a pick fills once its screen wad has arrived, and the flight that carries it there.</summary>
    public void Configure(WalletSO wallet, MoneyPickAnimation moneyPickAnimation)
    {
        _wallet = wallet;
        _moneyPickAnimation = moneyPickAnimation;
        _replenish = wallet.Replenish;
    }

    public override void Pick(WadOfMoney money)
    {
        if (!money.IsPicked)
        {
            PickNow(money);
        }
    }

    public void TryPickFrom(Transform moneyHolder)
    {
        var money = moneyHolder.GetComponent<WadOfMoney>();
        if (money is not null && !money.IsPicked && !money.IsFree && !money.IsLocked)
        {
            PickNow(money);
        }
    }

    protected override void OnTriggerEnter(Collider other) => TryPickFrom(other.AttachedRigidbody?.Transform ?? other.Transform);

    protected override void OnCollisionEnter(Collision collision) => TryPickFrom(collision.Transform);

    private void PickNow(WadOfMoney money)
    {
        var amount = money.MoneyAmount;
        var from = money.Transform.Position;
        money.Pick();
        RaisePicked(money);
        money.Disable();
        _moneyPickAnimation.PlayPickAnimation(from, amount, _replenish ??= _wallet.Replenish);
    }
}

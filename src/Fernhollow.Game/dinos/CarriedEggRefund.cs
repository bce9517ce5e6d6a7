namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Game.Economy;
using Fernhollow.Game.Player;

/// <summary>
/// A carried egg is never saved: at quit its price goes back into the wallet before the balance is written, so
/// the money is neither lost nor counted twice.
/// </summary>
public sealed class CarriedEggRefund : Behaviour
{
    [Inject]
    internal DinosManager _dinosManager = null!;

    [Inject]
    internal Player _player = null!;

    private BalanceLoader? _balanceLoader;
    private WalletSO? _wallet;

    public void Configure(BalanceLoader balanceLoader, WalletSO wallet)
    {
        _balanceLoader = balanceLoader;
        _wallet = wallet;
    }

    protected override void Awake()
    {
        if (_balanceLoader is not null)
        {
            _balanceLoader.Quitting += Refund;
        }
    }

    protected override void OnDestroy()
    {
        if (_balanceLoader is not null)
        {
            _balanceLoader.Quitting -= Refund;
        }
    }

    private void Refund() => _wallet?.Replenish(_dinosManager.GetCarriedEggRefund(_player.EggHolder?.CurrentEgg));
}

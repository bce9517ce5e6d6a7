namespace Fernhollow.Game.Money;

using Fernhollow.Game.Economy;
using Fernhollow.Game.Foundation;

/// <summary>
/// The small screen wads that fly to the balance display; one is free once its flight has ended. The money
/// they carry is the player's already, so it is saved with the wallet.
/// </summary>
public sealed class WadOfMoneyUIPool : ObjectsPool<WadOfMoneyUI>, IHeldMoney
{
    public int HeldMoney
    {
        get
        {
            long sum = 0;
            foreach (var wad in _objects)
            {
                sum += wad.IsPlaying ? wad.Amount : 0;
            }

            return (int)Math.Min(sum, int.MaxValue);
        }
    }

    protected override bool Condition(WadOfMoneyUI obj) => !obj.IsPlaying;

    protected override void OnJoined(WadOfMoneyUI obj) => obj.Stopped += MarkMaybeFree;
}

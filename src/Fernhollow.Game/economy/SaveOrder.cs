namespace Fernhollow.Game.Economy;
/// <summary>
/// The order in which a save step renames its files. Money moves from the park into the wallet and from the
/// wallet into purchases, so writing the sources first, then the wallet, then what was bought means a crash
/// between two renames can only ever leave less money, never more.
/// </summary>
public static class SaveOrder
{
    public const int ParkMoney = 0;
    public const int Wallet = 1;
    public const int Purchases = 2;
}

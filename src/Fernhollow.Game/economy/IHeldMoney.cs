namespace Fernhollow.Game.Economy;

/// <summary>Money the player owns that is on its way somewhere (to the balance, as an egg): saved with the wallet.</summary>
public interface IHeldMoney
{
    int HeldMoney { get; }
}

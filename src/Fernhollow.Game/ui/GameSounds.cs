namespace Fernhollow.Game.UI;

using Fernhollow.Engine;

/// <summary>The names of the game's sound effects, and the caps on those that come in bursts.</summary>
public static class GameSounds
{
    public const string Coin = "coin";
    public const string Purchase = "purchase";
    public const string EggCrack = "egg-crack";
    public const string Hatch = "hatch";
    public const string FoodLand = "food-land";
    public const string Hire = "hire";
    public const string Tap = "tap";
    public const string AdCard = "ad-card";

    /// <summary>A pick-up sweeps up a dozen wads in one frame; three clinks already read as "lots".</summary>
    public const int CoinsPerFrame = 3;

    public const float CoinPitchJitter = 0.08f;

    public static void Configure(SoundBoard board)
    {
        board.SetCap(Coin, CoinsPerFrame);
        board.SetCap(FoodLand, 2);
        board.SetCap(Tap, 1);
    }
}

namespace Fernhollow.Game.UI;

using System.Text;
using Fernhollow.Engine.Platform;

/// <summary>The names of the game's sound effects, and the caps on those that come in bursts.</summary>
public static class GameSounds
{
    /// <summary>A pick-up sweeps up a dozen wads in one frame; three clinks already read as "lots".</summary>
    public const int CoinsPerFrame = 3;

    public const float CoinPitchJitter = 0.08f;

    private static readonly string[] Names = Array.ConvertAll(Enum.GetValues<SoundCue>(), Spelled);

    /// <summary>Every effect's name, in the cues' order: what the board accepts and the synthesiser makes.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>The cue's name as the board, the synthesiser and the snapshot spell it: "egg-crack" for <see cref="SoundCue.EggCrack"/>.</summary>
    public static string Name(SoundCue cue) => Names[(int)cue];

    public static bool Play(this SoundBoard board, SoundCue cue, float pitchJitter = 0f) => board.Play(Names[(int)cue], pitchJitter);

    public static void Configure(SoundBoard board)
    {
        board.Declare(Names);
        board.SetCap(Name(SoundCue.Coin), CoinsPerFrame);
        board.SetCap(Name(SoundCue.FoodLand), 2);
        board.SetCap(Name(SoundCue.Tap), 1);
    }

    private static string Spelled(SoundCue cue)
    {
        var text = new StringBuilder();
        foreach (var c in cue.ToString())
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append('-');
            }

            text.Append(char.ToLowerInvariant(c));
        }

        return text.ToString();
    }
}

namespace Fernhollow.Game.Rewards;

/// <summary>The designers' tables indexed by the park's dino count; past the end the last entry holds.</summary>
internal static class DinoTable
{
    public static int At(int[] table, int dinos) => table.Length == 0 ? 0 : table[Math.Clamp(dinos, 0, table.Length - 1)];
}

namespace Fernhollow.Game.Park;
/// <summary>The park's physics layers: zones see only the player, the gate only walkers, wads and food only the ground and fences.</summary>
internal static class ParkLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Zone = 9;
    public const int Item = 10;
    public const int Walker = 11;
    public const int Obstacle = 12;
    public const int Picker = 13;
    public const int Gate = 14;
}

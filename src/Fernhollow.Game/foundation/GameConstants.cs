namespace Fernhollow.Game.Foundation;

public static class GameConstants
{
    /// <summary>Navigation speed of food and money helpers when they are created.</summary>
    public const float MIN_HELPERS_SPEED = 6.0f;

    /// <summary>Top speed of every helper; its square divides squared velocities for the animators.</summary>
    public const float MAX_HELPERS_SPEED = 8.0f;
}

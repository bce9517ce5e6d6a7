namespace Fernhollow.Engine.Input;

/// <summary>The four keys that steer the character; the arrow keys always steer as well.</summary>
public readonly record struct MoveKeys(Key Up, Key Down, Key Left, Key Right)
{
    public static MoveKeys Default { get; } = new(Key.W, Key.S, Key.A, Key.D);
}

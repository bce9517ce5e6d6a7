namespace Fernhollow.Game;

public enum RotateDirectionMode
{
    AtCamera = 0,
    FromCamera = 1,
}

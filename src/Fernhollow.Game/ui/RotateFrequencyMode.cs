namespace Fernhollow.Game;

public enum RotateFrequencyMode
{
    AtStart = 0,
    EachFrame = 1,
}

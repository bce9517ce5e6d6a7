namespace Fernhollow.Engine.UI;

/// <summary>How an image's rectangle is shaped when drawn and hit-tested.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}

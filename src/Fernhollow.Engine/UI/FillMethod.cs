namespace Fernhollow.Engine.UI;

/// <summary>Which part of an image its fill amount keeps: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

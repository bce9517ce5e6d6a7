using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.UI;

/// <summary>
/// One entry of the frame's draw list. Rectangles are in screen pixels, origin top-left, unrotated around the
/// element's centre; <see cref="Rotation"/> turns them clockwise about that centre.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public UiRect Rect;
    public float Rotation;
    public Color Color;
    public ImageShape Shape;

    /// <summary>Corner radius of a rounded rectangle, in pixels.</summary>
    public float CornerRadius;

    /// <summary>Only <see cref="FillMethod.Radial"/> reaches the drawer; straight fills are already cut into <see cref="Rect"/>.</summary>
    public FillMethod Fill;
    public float FillAmount;
    public Sprite? Sprite;

    /// <summary>The part of the sprite's texture shown, in texture pixels from the top-left (a straight fill cuts it).</summary>
    public UiRect SpriteRegion;

    /// <summary>A text's characters; they may sit in the text's kept buffer, so they are read in the frame they are drawn.</summary>
    public ReadOnlyMemory<char> Characters;

    /// <summary>The characters as a string, for checks outside the frame.</summary>
    public readonly string? Text => Characters.IsEmpty ? null : Characters.ToString();

    /// <summary>Pixel height of the text's font.</summary>
    public float FontSize;

    /// <summary>For a clip command: whether the clip is on.</summary>
    public bool ClipOn;

    internal int BatchKey;
    internal int Depth;
    internal int Sequence;
}

using System.Numerics;

namespace Fernhollow.Engine.Rendering;

/// <summary>A rectangle of a texture, drawn flat; with no texture it is a plain shape in its renderer's colour.</summary>
public sealed class Sprite(string name, Texture? texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit = 100f)
{
    public string Name { get; } = name;

    public Texture? Texture { get; } = texture;

    /// <summary>The rectangle in texture pixels, measured from the top-left corner.</summary>
    public float X { get; } = x;

    public float Y { get; } = y;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>The point the sprite is placed by, in 0..1 of its rectangle from the bottom-left.</summary>
    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(string name, Texture texture, float pixelsPerUnit = 100f) =>
        new(name, texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => Name;
}

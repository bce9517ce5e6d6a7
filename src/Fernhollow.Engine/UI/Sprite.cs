namespace Fernhollow.Engine.UI;

/// <summary>
/// A picture the host turns into a texture once: either RGBA pixels made by code (icons) or an image file.
/// Two images sharing a sprite share a texture and draw in one batch.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width}x{height} RGBA pixels.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    private Sprite(string name, string path)
    {
        Name = name;
        FilePath = path;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[]? Rgba { get; }

    public string? FilePath { get; }

    public static Sprite FromFile(string name, string path) => new(name, path);

    public override string ToString() => Name;
}

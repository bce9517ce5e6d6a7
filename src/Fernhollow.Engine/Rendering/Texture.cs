namespace Fernhollow.Engine.Rendering;

/// <summary>
/// A picture the host loads and samples: either a file (<see cref="Path"/>) or pixels made in code
/// (<see cref="Pixels"/>, RGBA bytes, rows from the top). It repeats outside 0..1 so offsets scroll it.
/// </summary>
public sealed class Texture
{
    public Texture(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public Texture(string name, int width, int height, byte[] rgbaPixels)
    {
        if (width <= 0 || height <= 0 || rgbaPixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width} x {height} RGBA pixels.", nameof(rgbaPixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgbaPixels;
    }

    public string Name { get; }

    public string? Path { get; }

    /// <summary>Zero for a file until the host has loaded it and reported its size.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    public byte[]? Pixels { get; }

    /// <summary>Bumped when code changes <see cref="Pixels"/>, so the host uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkPixelsChanged() => Version++;

    public override string ToString() => Name;
}

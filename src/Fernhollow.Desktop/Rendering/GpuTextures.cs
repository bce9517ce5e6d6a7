/*
 * Maps each engine texture object to a raylib texture, with a 1x1 white texture standing in where
 * there is nothing to load. Initialize must run before Get, because Get hands out White for a null
 * texture and Load falls back to it. Get loads on a miss and then compares version numbers to
 * decide whether the pixels go up again. Dispose releases both the cached textures and White.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Fernhollow.Engine.Rendering.Texture;

namespace Fernhollow.Desktop.Rendering;

/// <summary>GPU copies of engine textures: loaded on first use, uploaded again when their pixels change.</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D White { get; private set; }

    public void Initialize()
    {
        var image = Raylib.GenImageColor(1, 1, Color.White);
        White = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        // The ref points into the dictionary's own storage, so assigning the entry or its Version
        // below updates the cache without a second lookup.
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_textures, texture, out var exists);
        if (!exists)
        {
            entry = new Entry(Load(texture), texture.Version);
        }
        else if (entry.Version != texture.Version && texture.Pixels is not null)
        {
            Raylib.UpdateTexture(entry.Texture, texture.Pixels);
            entry.Version = texture.Version;
        }

        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            // Load may have cached White itself for a texture with no source; it is unloaded once,
            // after the loop.
            if (entry.Texture.Id != White.Id)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        _textures.Clear();
        Raylib.UnloadTexture(White);
    }

    private unsafe Texture2D Load(EngineTexture texture)
    {
        Texture2D gpu;
        if (texture.Pixels is not null)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                // The image only borrows the pinned managed array, so it must not be passed to
                // UnloadImage.
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (texture.Path is not null && File.Exists(texture.Path))
        {
            gpu = Raylib.LoadTexture(texture.Path);
            // The size is known only once the file is decoded, so it is written back to the engine
            // texture.
            texture.Width = gpu.Width;
            texture.Height = gpu.Height;
        }
        else
        {
            return White;
        }

        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private struct Entry(Texture2D texture, int version)
    {
        public Texture2D Texture = texture;
        public int Version = version;
    }
}

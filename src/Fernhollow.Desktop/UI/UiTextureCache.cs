/*
 * Turns engine textures into Raylib textures for the UI. Get uploads a texture on its first
 * request, from its pixels or else from its path, and then answers from a dictionary that holds
 * the GPU texture with the version last uploaded. Dispose unloads them all, so it must run while
 * the window's graphics context still exists.
 */
using Raylib_cs;
using EngineTexture = Fernhollow.Engine.Rendering.Texture;

namespace Fernhollow.Desktop.UI;

/// <summary>GPU textures for the engine's textures, uploaded on first use and again when their pixels change.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> _loaded = [];

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_loaded.TryGetValue(texture, out var entry))
        {
            // Without pixels there is nothing to upload again, so a changed version alone still
            // answers the old GPU texture.
            if (entry.Version != texture.Version && texture.Pixels is { } changed)
            {
                fixed (byte* p = changed)
                {
                    // This overwrites the existing GPU texture in place, so the new pixels must
                    // have the size and RGBA layout of the first upload.
                    Raylib.UpdateTexture(entry.Gpu, p);
                }

                _loaded[texture] = (entry.Gpu, texture.Version);
            }

            return entry.Gpu;
        }

        Texture2D gpu;
        if (texture.Pixels is { } pixels)
        {
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            // A texture loaded by path learns its size only here, and it is written back to the
            // engine's object.
            gpu = Raylib.LoadTexture(texture.Path ?? "");
            texture.Width = gpu.Width;
            texture.Height = gpu.Height;
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _loaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _loaded.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        _loaded.Clear();
    }
}

using Raylib_cs;

namespace Fernhollow.Desktop;

/// <summary>
/// An off-screen target for drawing the 3D scene at a fraction of the window's pixels (for slow graphics), then
/// stretched over the window; the UI is drawn afterwards at full size and stays sharp. Made again only on a resize.
/// </summary>
internal sealed class ScaledSceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The target's size for a window and a scale in percent; at least one pixel each way.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, int percent) =>
        (Math.Max(1, windowWidth * percent / 100), Math.Max(1, windowHeight * percent / 100));

    public void Begin(int windowWidth, int windowHeight, int percent)
    {
        var (w, h) = SizeFor(windowWidth, windowHeight, percent);
        if (!_loaded || w != Width || h != Height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Width = w;
            Height = h;
            _loaded = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the target and stretches it over the window.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Render textures are stored bottom-up: the source rectangle's negative height flips it.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}

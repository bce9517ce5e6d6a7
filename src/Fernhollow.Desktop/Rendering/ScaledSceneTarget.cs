using Raylib_cs;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn when it is not drawn straight into the window: a fraction of the window's pixels
/// (for slow graphics) stretched over it, and/or a multisampled target resolved once into the window or the
/// smaller texture. The window's own back buffer is never multisampled, so neither the UI nor a scaled scene pays
/// for samples twice. Targets are made again only when the size or the samples change.
/// </summary>
internal sealed class ScaledSceneTarget : IDisposable
{
    private const int GlFramebuffer = 0x8D40;

    private readonly MultisampleGl? _gl;
    private RenderTexture2D _target;
    private bool _loaded;
    private uint _msaaFramebuffer;
    private uint _msaaColor;
    private uint _msaaDepth;
    private int _msaaWidth;
    private int _msaaHeight;
    private int _msaaSamples;
    private int _percent;
    private int _refusedSamples;

    public ScaledSceneTarget(MultisampleGl? gl) => _gl = gl;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Samples of the target drawn into now; 0 when not multisampled.</summary>
    public int Samples { get; private set; }

    /// <summary>The target's size for a window and a scale in percent; at least one pixel each way.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, int percent) =>
        (Math.Max(1, windowWidth * percent / 100), Math.Max(1, windowHeight * percent / 100));

    /// <summary>Starts drawing the scene into the target; a multisampled target the driver refuses falls back to none.</summary>
    public void Begin(int windowWidth, int windowHeight, int percent, int samples)
    {
        var (w, h) = SizeFor(windowWidth, windowHeight, percent);
        Width = w;
        Height = h;
        _percent = percent;
        if (samples > 0 && _gl is not null && EnsureMultisampled(w, h, samples))
        {
            Samples = samples;
            var target = new RenderTexture2D { Id = _msaaFramebuffer, Texture = new Texture2D { Width = w, Height = h } };
            Raylib.BeginTextureMode(target);
            return;
        }

        Samples = 0;
        EnsureTexture(w, h);
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the target and puts it into the window.</summary>
    public unsafe void EndAndPresent(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        if (Samples > 0 && _gl is not null)
        {
            var full = _percent >= 100;
            if (!full)
            {
                EnsureTexture(Width, Height);
            }

            Rlgl.BindFramebuffer(MultisampleGl.ReadFramebuffer, _msaaFramebuffer);
            Rlgl.BindFramebuffer(MultisampleGl.DrawFramebuffer, full ? 0 : _target.Id);
            _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, MultisampleGl.ColorBufferBit, MultisampleGl.Nearest);
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            if (full)
            {
                return;
            }
        }

        // Render textures are stored bottom-up: the source rectangle's negative height flips it.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        UnloadTexture();
        UnloadMultisampled();
    }

    private void EnsureTexture(int w, int h)
    {
        if (_loaded && _target.Texture.Width == w && _target.Texture.Height == h)
        {
            return;
        }

        UnloadTexture();
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    private unsafe bool EnsureMultisampled(int w, int h, int samples)
    {
        if (_msaaFramebuffer != 0 && _msaaWidth == w && _msaaHeight == h && _msaaSamples == samples)
        {
            return true;
        }

        if (samples == _refusedSamples)
        {
            return false;
        }

        UnloadMultisampled();
        var gl = _gl!;
        uint color;
        uint depth;
        gl.GenRenderbuffers(1, &color);
        gl.GenRenderbuffers(1, &depth);
        gl.BindRenderbuffer(MultisampleGl.Renderbuffer, color);
        gl.RenderbufferStorageMultisample(MultisampleGl.Renderbuffer, samples, MultisampleGl.Rgba8, w, h);
        gl.BindRenderbuffer(MultisampleGl.Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(MultisampleGl.Renderbuffer, samples, MultisampleGl.DepthComponent24, w, h);
        gl.BindRenderbuffer(MultisampleGl.Renderbuffer, 0);
        _msaaColor = color;
        _msaaDepth = depth;
        _msaaFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_msaaFramebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_msaaFramebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(_msaaFramebuffer))
        {
            // Not tried again each frame: the driver's answer will not change.
            UnloadMultisampled();
            _refusedSamples = samples;
            return false;
        }

        _msaaWidth = w;
        _msaaHeight = h;
        _msaaSamples = samples;
        return true;
    }

    private void UnloadTexture()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }

    private unsafe void UnloadMultisampled()
    {
        if (_msaaFramebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_msaaFramebuffer);
            _msaaFramebuffer = 0;
        }

        if (_gl is not null && _msaaColor != 0)
        {
            var buffers = stackalloc uint[] { _msaaColor, _msaaDepth };
            _gl.DeleteRenderbuffers(2, buffers);
        }

        _msaaColor = 0;
        _msaaDepth = 0;
        _msaaSamples = 0;
    }
}

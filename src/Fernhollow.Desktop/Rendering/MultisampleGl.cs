using System.Runtime.InteropServices;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls multisampled targets need that the window library does not wrap: taken from the loader
/// table raylib filled at start (exported by its shared library), else from the platform's GL lookup. Null when
/// neither has them; antialiasing is then off.
/// </summary>
internal sealed unsafe class MultisampleGl
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;
    public const int MaxSamples = 0x8D57;

    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged<int, int*, void> GetIntegerv;

    /// <summary>Binds the calls; needs the window's GL context to be current.</summary>
    public static MultisampleGl? Load()
    {
        var lookup = Lookup();
        if (lookup is null)
        {
            return null;
        }

        var gl = new MultisampleGl
        {
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenRenderbuffers"),
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteRenderbuffers"),
            BindRenderbuffer = (delegate* unmanaged<int, uint, void>)lookup("glBindRenderbuffer"),
            RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)lookup("glRenderbufferStorageMultisample"),
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)lookup("glBlitFramebuffer"),
            GetIntegerv = (delegate* unmanaged<int, int*, void>)lookup("glGetIntegerv"),
        };
        var complete = gl.GenRenderbuffers != null && gl.DeleteRenderbuffers != null && gl.BindRenderbuffer != null
            && gl.RenderbufferStorageMultisample != null && gl.BlitFramebuffer != null && gl.GetIntegerv != null;
        return complete ? gl : null;
    }

    /// <summary>The most samples the driver takes for a target.</summary>
    public int MostSamples()
    {
        var most = 0;
        GetIntegerv(MaxSamples, &most);
        return most;
    }

    private static Func<string, nint>? Lookup()
    {
        // raylib's own loader table: a pointer-sized variable per function, named glad_<function>.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGenRenderbuffers", out _))
        {
            return name => NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) ? *(nint*)slot : 0;
        }

        if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("opengl32.dll", out var opengl)
            && NativeLibrary.TryGetExport(opengl, "wglGetProcAddress", out var wgl))
        {
            var get = (delegate* unmanaged<byte*, nint>)wgl;
            return name => NativeLibrary.TryGetExport(opengl, name, out var direct) ? direct : Call(get, name);
        }

        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var libGl)
            && NativeLibrary.TryGetExport(libGl, "glXGetProcAddress", out var glx))
        {
            var get = (delegate* unmanaged<byte*, nint>)glx;
            return name => Call(get, name);
        }

        return null;
    }

    private static nint Call(delegate* unmanaged<byte*, nint> get, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return get(p);
        }
    }
}

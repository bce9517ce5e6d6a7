using Fernhollow.Engine.Rendering;
using Raylib_cs;

namespace Fernhollow.Desktop.Window;

/// <summary>Gives the open window the game's icon for its title bar and the task switcher (macOS takes the app's own).</summary>
internal static class WindowIcon
{
    public static unsafe void Set(IReadOnlyList<Texture> sizes)
    {
        if (sizes.Count == 0)
        {
            return;
        }

        var images = stackalloc Image[sizes.Count];
        var pins = new System.Runtime.InteropServices.GCHandle[sizes.Count];
        try
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                var pixels = sizes[i].Pixels ?? throw new ArgumentException("A window icon is made of pixels, not a file.", nameof(sizes));
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            // The window system copies the pixels, so they need to stay put only for this call.
            Raylib.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (var pin in pins)
            {
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }
}

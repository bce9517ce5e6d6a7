using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Raylib_cs;

namespace Fernhollow.Desktop.UI;

/// <summary>
/// Opens a window, shows the toolkit's sample screen for a few frames and saves a picture of it; a check of the
/// UI drawer on a real GPU until the game's own overlay draws the same list.
/// </summary>
internal static class UiShowcaseWindow
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static void Capture(string path, int width = 1280, int height = 720, int frames = 3)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Fernhollow UI");
        try
        {
            var font = File.Exists(FontPath) ? Raylib.LoadFontEx(FontPath, 64, null, 0) : Raylib.GetFontDefault();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            var measurer = new RaylibTextMeasurer(font, File.Exists(FontPath) ? 0f : 0.1f);
            using var drawer = new UiDrawer(measurer);

            var scene = new Scene("ui showcase");
            scene.GetSystem<InputService>().ScreenSize = new Vector2(width, height);
            var ui = scene.GetSystem<UiSystem>();
            ui.TextMeasurer = measurer;
            UiShowcase.Build(scene);
            scene.Load();
            for (var i = 0; i < frames; i++)
            {
                scene.Frame(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                drawer.Draw(ui.DrawList);
                Raylib.EndDrawing();
            }

            // The front buffer holds the last frame once it has been presented.
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (File.Exists(FontPath))
            {
                Raylib.UnloadFont(font);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

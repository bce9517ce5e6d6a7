using System.Globalization;
using Raylib_cs;

namespace Fernhollow.Desktop.Capture;

/// <summary>Saves what the window shows as a PNG. Called after drawing and before the buffers swap.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // Flush raylib's pending 2D batch so the overlay is in the pixels we read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh name in the data folder's screenshots/, ordered by time.</summary>
    public static string NextScreenshotPath(string dataFolder, DateTimeOffset now)
    {
        var folder = Path.Combine(dataFolder, "screenshots");
        var stem = "fernhollow-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        }

        return path;
    }
}

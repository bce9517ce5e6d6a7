using System.Text.Json;
using Fernhollow.Engine.Storage;

namespace Fernhollow.Desktop.Window;

/// <summary>The window's size, position and fullscreen state, remembered between runs in the user's config folder.</summary>
public sealed record WindowSettings
{
    public const int MinimumWidth = 800;
    public const int MinimumHeight = 450;
    public const int MaximumSide = 16384;
    public const string FileName = "window.json";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Top-left corner on the desktop; null lets the system place the window.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool Fullscreen { get; init; }

    public static string DefaultPath => Path.Combine(DataFolder.ConfigPath(), FileName);

    /// <summary>The stored settings, or the defaults when the file is missing or unreadable; sizes kept sane.</summary>
    public static WindowSettings Load(string path, StorageDisk? disk = null)
    {
        WindowSettings? loaded = null;
        try
        {
            var text = (disk ?? StorageDisk.Real).ReadAllTextOrNull(path);
            if (text is not null)
            {
                loaded = JsonSerializer.Deserialize(text, WindowSettingsJson.Default.WindowSettings);
            }
        }
        catch (JsonException)
        {
            loaded = null;
        }
        catch (Exception ex) when (StorageFailure.IsStorageError(ex))
        {
            // A file we may not read (or a folder in its place) only costs the remembered size and place.
            loaded = null;
        }

        return (loaded ?? new WindowSettings()).Sanitized();
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
    }

    public WindowSettings Sanitized() => this with
    {
        Width = Math.Clamp(Width, MinimumWidth, MaximumSide),
        Height = Math.Clamp(Height, MinimumHeight, MaximumSide),
    };
}

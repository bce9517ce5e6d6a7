using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Hosting;

/// <summary>What the app's command line asks of the window: where data and settings live, and an optional timed screenshot.</summary>
public sealed record DesktopOptions
{
    /// <summary>Written after <see cref="Frames"/> frames, then the app exits; absolute.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot (or before quitting when there is none); 0 runs until closed.</summary>
    public int Frames { get; init; }

    /// <summary>Where saves and the log live; named on every run, so a benchmark never falls back on the player's.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Where the window's settings live; named on every run for the same reason.</summary>
    public required string ConfigDirectory { get; init; }

    /// <summary>The window's icon at a few sizes (pixels made in code); none leaves the system's default.</summary>
    public IReadOnlyList<Texture> Icons { get; init; } = [];

    /// <summary>The window's size for this run (benchmarks, screenshots, odd screens); never kept as the remembered size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Off for benchmarks, which measure unthrottled frames.</summary>
    public bool VSync { get; init; } = true;
}

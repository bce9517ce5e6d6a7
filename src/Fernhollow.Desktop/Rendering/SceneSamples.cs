using Fernhollow.Engine.Platform;

namespace Fernhollow.Desktop.Rendering;

/// <summary>Samples per pixel for the scene: the setting's, or for Auto the quality level's share.</summary>
public static class SceneSamples
{
    /// <param name="most">The most the driver takes; 0 when multisampled targets are not available at all.</param>
    public static int For(Antialiasing setting, GraphicsQuality level, int most)
    {
        var wanted = setting switch
        {
            Antialiasing.Off => 0,
            Antialiasing.Msaa2x => 2,
            Antialiasing.Msaa4x => 4,
            _ => level switch
            {
                GraphicsQuality.High => 4,
                GraphicsQuality.Medium => 2,
                _ => 0,
            },
        };
        return Math.Min(wanted, most);
    }
}

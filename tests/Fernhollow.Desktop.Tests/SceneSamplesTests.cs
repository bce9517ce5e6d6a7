/*
 * Checks how SceneSamples.For turns the antialiasing setting, the quality level and the driver's
 * limit into a sample count.
 */
using Fernhollow.Desktop.Rendering;
using Fernhollow.Engine.Platform;

namespace Fernhollow.Desktop.Tests;

public class SceneSamplesTests
{
    /// <summary>
    /// Auto follows the level (4, 2, 0), while Msaa4x keeps 4 even at Low. The limit caps both: 4
    /// becomes 2 under a limit of 2.
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.Auto, GraphicsQuality.High, 8, 4)]
    [InlineData(Antialiasing.Auto, GraphicsQuality.Medium, 8, 2)]
    [InlineData(Antialiasing.Auto, GraphicsQuality.Low, 8, 0)]
    [InlineData(Antialiasing.Off, GraphicsQuality.High, 8, 0)]
    [InlineData(Antialiasing.Msaa4x, GraphicsQuality.Low, 8, 4)]
    [InlineData(Antialiasing.Msaa2x, GraphicsQuality.High, 8, 2)]
    [InlineData(Antialiasing.Msaa4x, GraphicsQuality.High, 2, 2)]
    [InlineData(Antialiasing.Auto, GraphicsQuality.High, 0, 0)]
    public void TheSettingOrForAutoTheLevelPicksTheSamplesWithinWhatTheDriverTakes(Antialiasing setting, GraphicsQuality level, int most, int samples)
    {
        Assert.Equal(samples, SceneSamples.For(setting, level, most));
    }
}

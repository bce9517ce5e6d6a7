/*
 * Saves and loads window settings in temporary files to pin down what a load gives for good,
 * missing, broken, unreadable and undersized data. Bad content and failed reads must lead to the
 * defaults rather than an exception, so the expected value there is a fresh settings object.
 * Comparisons of whole objects depend on settings being equal by value.
 */
using Fernhollow.Desktop.Window;

namespace Fernhollow.Desktop.Tests;

public class WindowSettingsTests
{
    /// <summary>
    /// The unique folder keeps tests apart but is not created here; a test that writes text
    /// directly creates it first.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "fh-window-" + Guid.NewGuid().ToString("N"), WindowSettings.FileName);

    [Fact]
    public void SettingsSurviveARoundTrip()
    {
        var path = TempFile();
        var saved = new WindowSettings { Width = 1600, Height = 900, X = 40, Y = 30, Fullscreen = true };

        saved.Save(path);

        Assert.Equal(saved, WindowSettings.Load(path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AMissingOrBrokenFileGivesTheDefaults(string? content)
    {
        var path = TempFile();
        // Null stands for the missing file: neither the folder nor the file is made.
        if (content is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, content);
        }

        Assert.Equal(new WindowSettings(), WindowSettings.Load(path));
    }

    [Theory]
    [InlineData("permission")]
    [InlineData("io")]
    [InlineData("folder")]
    public void AFileThatCannotBeReadGivesTheDefaults(string failure)
    {
        var path = TempFile();
        new WindowSettings { Width = 1600, Height = 900 }.Save(path);
        Exception error = failure switch
        {
            "permission" => new UnauthorizedAccessException("Access to the path is denied."),
            "folder" => new Engine.Storage.PathIsFolderException(path),
            _ => new IOException("Input/output error"),
        };

        // The file on disk is good and says 1600x900, so defaults can come only from the failure
        // raised by the reads passed in.
        Assert.Equal(new WindowSettings(), WindowSettings.Load(path, new FailingReads(error)));
    }

    [Fact]
    public void StoredSizesBelowTheMinimumAreRaised()
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """{ "Width": 10, "Height": -5, "X": 3, "Y": 4 }""");

        var loaded = WindowSettings.Load(path);

        // Raising the sizes must leave the position alone: 3 and 4 come back as stored.
        Assert.Equal((WindowSettings.MinimumWidth, WindowSettings.MinimumHeight, 3, 4), (loaded.Width, loaded.Height, loaded.X, loaded.Y));
    }
}

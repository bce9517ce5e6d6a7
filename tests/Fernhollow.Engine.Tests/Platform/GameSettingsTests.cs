/*
 * Game settings are checked by writing them to a preferences file, reading them back and looking
 * at the systems they drive. Load puts the settings into a fresh Scene, so a second Load over
 * newly opened preferences acts as the next run of the game, with only the file to carry values
 * across. Tests of bad stored values write them straight into the Preferences before Load, going
 * round the setters. xUnit makes a new instance of the class for each test case, so each one has
 * its own folder, released in Dispose.
 */
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.Tests.Storage;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    /// <summary>
    /// Each call opens the same file anew, so a value kept only in an earlier instance's memory
    /// would not be found.
    /// </summary>
    private Preferences OpenPrefs() => new(_folder.File(Preferences.FileName), _log);

    private static GameSettings Load(Preferences prefs)
    {
        var scene = new Scene();
        var settings = scene.GetSystem<GameSettings>();
        settings.Load(prefs);
        return settings;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryChangeIsWrittenAtOnceAndReadBackByTheNextRun()
    {
        var settings = Load(OpenPrefs());
        settings.SetMasterVolume(30);
        settings.SetEffectsVolume(70);
        settings.SetMusicVolume(0);
        settings.SetFullscreen(true);
        settings.SetUiScale(125);
        settings.SetRenderScale(60);
        settings.SetQuality(GraphicsQuality.Medium);
        settings.SetAntialiasing(Antialiasing.Msaa2x);
        // Slots 0 to 3 follow the order of MoveKeys: up, down, left, right. Slot 0 therefore
        // changes only the first key in the set read back below.
        Assert.True(settings.Rebind(0, Key.I));

        // No explicit save: a crash right after a change keeps it.
        var again = Load(OpenPrefs());
        Assert.Equal((30, 70, 0, true, 125, 60), (again.MasterVolume, again.EffectsVolume, again.MusicVolume, again.Fullscreen, again.UiScale, again.RenderScale));
        Assert.Equal(new MoveKeys(Key.I, Key.S, Key.A, Key.D), again.MoveKeys);
        Assert.Equal((GraphicsQuality.Medium, Antialiasing.Msaa2x), (again.Quality, again.Antialiasing));
    }

    /// <summary>
    /// Names must match exactly. "High" becomes Auto because of its capital, and so does "3", which
    /// a plain Enum.TryParse would have accepted as a number.
    /// </summary>
    [Theory]
    [InlineData("low", "off", GraphicsQuality.Low, Antialiasing.Off)]
    [InlineData("high", "msaa4x", GraphicsQuality.High, Antialiasing.Msaa4x)]
    [InlineData("ultra", "msaa16x", GraphicsQuality.Auto, Antialiasing.Auto)]
    [InlineData("High", "", GraphicsQuality.Auto, Antialiasing.Auto)]
    [InlineData("3", "2", GraphicsQuality.Auto, Antialiasing.Auto)]
    public void StoredGraphicsChoicesAreReadByNameAndAnythingElseIsAuto(string quality, string antialiasing, GraphicsQuality expectedQuality, Antialiasing expectedAntialiasing)
    {
        var prefs = OpenPrefs();
        prefs.SetString(GameSettings.QualityKey, quality);
        prefs.SetString(GameSettings.AntialiasingKey, antialiasing);
        var settings = Load(prefs);
        Assert.Equal((expectedQuality, expectedAntialiasing), (settings.Quality, settings.Antialiasing));
    }

    /// <summary>
    /// Each row goes past one end of a range: 75 to 150 for the UI scale, 50 to 100 for the render
    /// scale and 0 to 100 for the volumes. The nearest end is expected, not a default.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.UiScaleKey, 40, 75)]
    [InlineData(GameSettings.UiScaleKey, 400, 150)]
    [InlineData(GameSettings.RenderScaleKey, 10, 50)]
    [InlineData(GameSettings.RenderScaleKey, 150, 100)]
    [InlineData(GameSettings.MasterVolumeKey, -20, 0)]
    [InlineData(GameSettings.MusicVolumeKey, 101, 100)]
    public void StoredValuesOutOfRangeAreBroughtIntoRange(string key, int stored, int expected)
    {
        var prefs = OpenPrefs();
        prefs.SetInt(key, stored);
        var settings = Load(prefs);
        // Any key without its own arm is read as the music volume, so a row for another setting
        // needs an arm here too.
        var value = key switch
        {
            GameSettings.UiScaleKey => settings.UiScale,
            GameSettings.RenderScaleKey => settings.RenderScale,
            GameSettings.MasterVolumeKey => settings.MasterVolume,
            _ => settings.MusicVolume,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void SettingsApplyToTheUiTheSoundBoardAndTheInputAtOnce()
    {
        var scene = new Scene();
        var settings = scene.GetSystem<GameSettings>();
        settings.Load(OpenPrefs());
        var changes = 0;
        // Subscribed only after Load, so the count covers just the four changes made below.
        settings.Changed += () => changes++;

        settings.SetUiScale(150);
        settings.SetMasterVolume(50);
        settings.SetMusicVolume(20);
        settings.Rebind(3, Key.L);

        // Settings hold percentages and the systems hold factors, so 150 becomes 1.5. The board
        // keeps music at 0.2, not 0.1: the master volume of 0.5 is not multiplied into it here.
        Assert.Equal(1.5f, scene.GetSystem<UiSystem>().UserScale);
        Assert.Equal(0.5f, scene.GetSystem<SoundBoard>().MasterVolume);
        Assert.Equal(0.2f, scene.GetSystem<SoundBoard>().MusicVolume);
        Assert.Equal(Key.L, scene.GetSystem<InputService>().MoveKeys.Right);
        Assert.Equal(4, changes);
    }

    [Fact]
    public void BindingAKeyThatSteersElsewhereSwapsTheTwoAndMenuOrZoomKeysCannotBeBound()
    {
        var settings = Load(OpenPrefs());
        // D already steers right, so up takes D and right is given up's old key, W. No key is lost
        // and none steers two ways.
        Assert.True(settings.Rebind(0, Key.D));
        Assert.Equal(new MoveKeys(Key.D, Key.S, Key.A, Key.W), settings.MoveKeys);

        Assert.False(settings.Rebind(1, Key.Escape));
        Assert.False(settings.Rebind(1, Key.GamepadStart));
        Assert.False(settings.Rebind(1, Key.Minus));
        Assert.False(settings.Rebind(1, Key.PadA));
        // Only slots 0 to 3 exist; one past the end is refused with false, not an exception.
        Assert.False(settings.Rebind(4, Key.K));
        // A refusal must change nothing, so the set is still the one left by the swap.
        Assert.Equal(new MoveKeys(Key.D, Key.S, Key.A, Key.W), settings.MoveKeys);
    }

    [Theory]
    [InlineData("w", "w", "a", "d")]
    [InlineData("escape", "s", "a", "d")]
    [InlineData("plus", "s", "a", "d")]
    [InlineData("nonsense", "s", "a", "d")]
    public void HandEditedKeysThatRepeatOrCannotBeUsedFallBackToTheDefaults(string up, string down, string left, string right)
    {
        // Each row spoils one key of W, S, A, D: down repeats up in the first, and up holds a
        // refused or unknown name in the others. They are stored before Load because that is when
        // they are checked.
        var prefs = OpenPrefs();
        prefs.SetString(GameSettings.KeyUpKey, up);
        prefs.SetString(GameSettings.KeyDownKey, down);
        prefs.SetString(GameSettings.KeyLeftKey, left);
        prefs.SetString(GameSettings.KeyRightKey, right);

        Assert.Equal(MoveKeys.Default, Load(prefs).MoveKeys);
    }
}

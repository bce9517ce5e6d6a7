using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Storage;
using Fernhollow.Engine.UI;

namespace Fernhollow.Engine.Platform;

/// <summary>
/// The player's settings: volumes, fullscreen, UI and render scale, the movement keys. Kept in the stored
/// preferences, written the moment they change, and applied at once to the UI, the sound board and the input.
/// </summary>
public sealed class GameSettings : SceneSystem
{
    public const string MasterVolumeKey = "master_volume";
    public const string EffectsVolumeKey = "effects_volume";
    public const string MusicVolumeKey = "music_volume";
    public const string FullscreenKey = "fullscreen";
    public const string UiScaleKey = "ui_scale";
    public const string RenderScaleKey = "render_scale";
    public const string QualityKey = "graphics_quality";
    public const string AntialiasingKey = "antialiasing";
    public const string KeyUpKey = "key_up";
    public const string KeyDownKey = "key_down";
    public const string KeyLeftKey = "key_left";
    public const string KeyRightKey = "key_right";

    /// <summary>Every preference the settings store.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        MasterVolumeKey, EffectsVolumeKey, MusicVolumeKey, FullscreenKey, UiScaleKey, RenderScaleKey, QualityKey, AntialiasingKey,
        KeyUpKey, KeyDownKey, KeyLeftKey, KeyRightKey,
    ];

    public const int MinUiScale = 75;
    public const int MaxUiScale = 150;
    public const int MinRenderScale = 50;
    public const int MaxRenderScale = 100;

    private Preferences? _preferences;

    public int MasterVolume { get; private set; } = 80;

    public int EffectsVolume { get; private set; } = 100;

    public int MusicVolume { get; private set; } = 50;

    public bool Fullscreen { get; private set; }

    /// <summary>Percent of the UI's own size.</summary>
    public int UiScale { get; private set; } = 100;

    /// <summary>Percent of the window's pixels the 3D scene is drawn at before it is scaled up.</summary>
    public int RenderScale { get; private set; } = 100;

    public GraphicsQuality Quality { get; private set; } = GraphicsQuality.Auto;

    public Antialiasing Antialiasing { get; private set; } = Antialiasing.Auto;

    /// <summary>The level the window draws at now (Auto's pick); null until a frame was drawn.</summary>
    public GraphicsQuality? QualityInEffect { get; private set; }

    /// <summary>Samples per pixel of the scene the window draws now (0 is off); null until a frame was drawn.</summary>
    public int? SamplesInEffect { get; private set; }

    public MoveKeys MoveKeys { get; private set; } = MoveKeys.Default;

    /// <summary>Raised after any setting changed and was applied.</summary>
    public event Action? Changed;

    /// <summary>Reads the stored values (out-of-range ones brought into range) and applies them.</summary>
    public void Load(Preferences preferences)
    {
        _preferences = preferences;
        MasterVolume = Percent(preferences.GetInt(MasterVolumeKey, MasterVolume), 0, 100);
        EffectsVolume = Percent(preferences.GetInt(EffectsVolumeKey, EffectsVolume), 0, 100);
        MusicVolume = Percent(preferences.GetInt(MusicVolumeKey, MusicVolume), 0, 100);
        Fullscreen = preferences.GetInt(FullscreenKey, 0) != 0;
        UiScale = Percent(preferences.GetInt(UiScaleKey, UiScale), MinUiScale, MaxUiScale);
        RenderScale = Percent(preferences.GetInt(RenderScaleKey, RenderScale), MinRenderScale, MaxRenderScale);
        Quality = StoredChoice(preferences, QualityKey, Quality);
        Antialiasing = StoredChoice(preferences, AntialiasingKey, Antialiasing);
        var defaults = MoveKeys.Default;
        var keys = new MoveKeys(
            StoredKey(preferences, KeyUpKey, defaults.Up),
            StoredKey(preferences, KeyDownKey, defaults.Down),
            StoredKey(preferences, KeyLeftKey, defaults.Left),
            StoredKey(preferences, KeyRightKey, defaults.Right));
        // A hand-edited file that binds one key twice would leave a direction unreachable.
        MoveKeys = HasRepeats(keys) ? defaults : keys;
        Apply();
    }

    public void SetMasterVolume(int percent) => Store(MasterVolumeKey, MasterVolume = Percent(percent, 0, 100));

    public void SetEffectsVolume(int percent) => Store(EffectsVolumeKey, EffectsVolume = Percent(percent, 0, 100));

    public void SetMusicVolume(int percent) => Store(MusicVolumeKey, MusicVolume = Percent(percent, 0, 100));

    public void SetFullscreen(bool on) => Store(FullscreenKey, (Fullscreen = on) ? 1 : 0);

    public void SetUiScale(int percent) => Store(UiScaleKey, UiScale = Percent(percent, MinUiScale, MaxUiScale));

    public void SetRenderScale(int percent) => Store(RenderScaleKey, RenderScale = Percent(percent, MinRenderScale, MaxRenderScale));

    public void SetQuality(GraphicsQuality quality)
    {
        Quality = Enum.IsDefined(quality) ? quality : GraphicsQuality.Auto;
        StoreName(QualityKey, ChoiceName(Quality));
    }

    public void SetAntialiasing(Antialiasing antialiasing)
    {
        Antialiasing = Enum.IsDefined(antialiasing) ? antialiasing : Antialiasing.Auto;
        StoreName(AntialiasingKey, ChoiceName(Antialiasing));
    }

    /// <summary>The stored and shown name of a choice: "auto", "low", "msaa4x".</summary>
    public static string ChoiceName<T>(T value)
        where T : struct, Enum => value.ToString().ToLowerInvariant();

    /// <summary>The window says what it draws with; not a choice of the player's, so nothing is stored.</summary>
    public void ShowInEffect(GraphicsQuality quality, int samples)
    {
        QualityInEffect = quality;
        SamplesInEffect = samples;
    }

    /// <summary>Binds a direction (0 up, 1 down, 2 left, 3 right) to a key; a key bound elsewhere swaps places with it.</summary>
    public bool Rebind(int direction, Key key)
    {
        if (!CanSteer(key) || direction is < 0 or > 3)
        {
            return false;
        }

        var keys = MoveKeys;
        var old = KeyOf(keys, direction);
        for (var other = 0; other < 4; other++)
        {
            if (other != direction && KeyOf(keys, other) == key)
            {
                keys = WithKey(keys, other, old);
            }
        }

        MoveKeys = WithKey(keys, direction, key);
        if (_preferences is { } prefs)
        {
            prefs.SetString(KeyUpKey, KeyNames.Name(MoveKeys.Up));
            prefs.SetString(KeyDownKey, KeyNames.Name(MoveKeys.Down));
            prefs.SetString(KeyLeftKey, KeyNames.Name(MoveKeys.Left));
            prefs.SetString(KeyRightKey, KeyNames.Name(MoveKeys.Right));
        }

        Commit();
        return true;
    }

    public static Key KeyOf(MoveKeys keys, int direction) => direction switch
    {
        0 => keys.Up,
        1 => keys.Down,
        2 => keys.Left,
        _ => keys.Right,
    };

    private static MoveKeys WithKey(MoveKeys keys, int direction, Key key) => direction switch
    {
        0 => keys with { Up = key },
        1 => keys with { Down = key },
        2 => keys with { Left = key },
        _ => keys with { Right = key },
    };

    private static bool HasRepeats(MoveKeys k) =>
        k.Up == k.Down || k.Up == k.Left || k.Up == k.Right || k.Down == k.Left || k.Down == k.Right || k.Left == k.Right;

    private static int Percent(int value, int min, int max) => Math.Clamp(value, min, max);

    private static T StoredChoice<T>(Preferences preferences, string key, T fallback)
        where T : struct, Enum
    {
        var stored = preferences.GetString(key);
        foreach (var value in Enum.GetValues<T>())
        {
            if (ChoiceName(value) == stored)
            {
                return value;
            }
        }

        return fallback;
    }

    private static Key StoredKey(Preferences preferences, string key, Key fallback) =>
        KeyNames.TryParse(preferences.GetString(key), out var parsed) && CanSteer(parsed) ? parsed : fallback;

    // Escape and Start open the menu, + and - zoom while held, a pad's buttons move the focus: none of them can also walk.
    private static bool CanSteer(Key key) => key is not (Key.None or Key.Escape or Key.GamepadStart or Key.Plus or Key.Minus) && !KeyNames.IsGamepad(key);

    private void Store(string key, int value)
    {
        _preferences?.SetInt(key, value);
        Commit();
    }

    private void StoreName(string key, string name)
    {
        _preferences?.SetString(key, name);
        Commit();
    }

    private void Commit()
    {
        Apply();
        // A setting is a deliberate choice: keep it now, not only at the next pause.
        _preferences?.Save();
        Changed?.Invoke();
    }

    private void Apply()
    {
        Scene.GetSystem<UiSystem>().UserScale = UiScale / 100f;
        var sound = Scene.GetSystem<SoundBoard>();
        sound.MasterVolume = MasterVolume / 100f;
        sound.EffectsVolume = EffectsVolume / 100f;
        sound.MusicVolume = MusicVolume / 100f;
        Scene.GetSystem<InputService>().MoveKeys = MoveKeys;
    }
}

namespace Fernhollow.Game.UI;

using System.Globalization;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Input;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.UI;

/// <summary>
/// The settings page of the pause menu: steppers for the volumes and scales, switches for fullscreen and screen
/// shake, and a button per movement key that takes the next key pressed (Escape keeps the old one).
/// </summary>
public sealed class SettingsPage : Behaviour
{
    public const int VolumeStep = 10;
    public const int UiScaleStep = 5;
    public const int RenderScaleStep = 10;

    public static readonly string[] DirectionNames = ["up", "down", "left", "right"];

    private GameSettings _settings = null!;
    private VibrationController _vibration = null!;
    private VibrationToggle? _hudToggle;
    private Text _master = null!;
    private Text _effects = null!;
    private Text _music = null!;
    private Text _fullscreen = null!;
    private Text _shake = null!;
    private Text _uiScale = null!;
    private Text _renderScale = null!;
    private Text _quality = null!;
    private Text _antialiasing = null!;
    private Text[] _keys = [];
    private int _captureStartFrame = -1;

    /// <summary>The direction waiting for a key (0 up .. 3 right), or -1.</summary>
    public int Capturing { get; private set; } = -1;

    public bool IsCapturing => Capturing >= 0;

    /// <summary>The frame in which the last key was taken, so the same press does not also close the menu.</summary>
    public int CaptureEndedFrame { get; private set; } = -1;

    /// <summary>The settings it changes, the vibration and the HUD's switch of it (when there is one), and the values it writes.</summary>
    public void Configure(GameSettings settings, VibrationController vibration, VibrationToggle? hudToggle, SettingsRows rows)
    {
        _settings = settings;
        _vibration = vibration;
        _hudToggle = hudToggle;
        _master = rows.Master;
        _effects = rows.Effects;
        _music = rows.Music;
        _fullscreen = rows.Fullscreen;
        _shake = rows.Shake;
        _uiScale = rows.UiScale;
        _renderScale = rows.RenderScale;
        _quality = rows.Quality;
        _antialiasing = rows.Antialiasing;
        _keys = rows.Keys;
    }

    public void StepMasterVolume(int sign) => _settings.SetMasterVolume(_settings.MasterVolume + (sign * VolumeStep));

    public void StepEffectsVolume(int sign) => _settings.SetEffectsVolume(_settings.EffectsVolume + (sign * VolumeStep));

    public void StepMusicVolume(int sign) => _settings.SetMusicVolume(_settings.MusicVolume + (sign * VolumeStep));

    public void StepUiScale(int sign) => _settings.SetUiScale(_settings.UiScale + (sign * UiScaleStep));

    public void StepRenderScale(int sign) => _settings.SetRenderScale(_settings.RenderScale + (sign * RenderScaleStep));

    /// <summary>One step along Auto, Low, Medium, High; it stops at either end.</summary>
    public void StepQuality(int sign) => _settings.SetQuality((GraphicsQuality)Math.Clamp((int)_settings.Quality + sign, (int)GraphicsQuality.Auto, (int)GraphicsQuality.High));

    /// <summary>One step along Auto, Off, 2x, 4x; it stops at either end.</summary>
    public void StepAntialiasing(int sign) => _settings.SetAntialiasing((Antialiasing)Math.Clamp((int)_settings.Antialiasing + sign, (int)Antialiasing.Auto, (int)Antialiasing.Msaa4x));

    public void ToggleFullscreen() => _settings.SetFullscreen(!_settings.Fullscreen);

    public void ToggleScreenShake()
    {
        // Through the HUD's switch when there is one, so its icon follows.
        if (_hudToggle is not null)
        {
            _hudToggle.Toggle();
        }
        else
        {
            _vibration.Toggle();
        }

        Refresh();
    }

    public void StartCapture(int direction)
    {
        Capturing = direction;
        _captureStartFrame = Time.FrameCount;
        HoldFocusKeys(true);
        Refresh();
    }

    public void CancelCapture()
    {
        if (Capturing >= 0)
        {
            Capturing = -1;
            HoldFocusKeys(false);
            Refresh();
        }
    }

    public void Refresh()
    {
        _master.Value = Percent(_settings.MasterVolume);
        _effects.Value = Percent(_settings.EffectsVolume);
        _music.Value = Percent(_settings.MusicVolume);
        _fullscreen.Value = OnOff(_settings.Fullscreen);
        _shake.Value = OnOff(_vibration.IsEnabled);
        _uiScale.Value = Percent(_settings.UiScale);
        _renderScale.Value = Percent(_settings.RenderScale);
        _quality.Value = QualityCaption(_settings.Quality);
        _antialiasing.Value = AntialiasingCaption(_settings.Antialiasing);
        for (var i = 0; i < _keys.Length; i++)
        {
            var caption = char.ToUpperInvariant(DirectionNames[i][0]) + DirectionNames[i][1..];
            _keys[i].Value = i == Capturing ? caption + ": ..." : caption + ": " + KeyNames.Name(GameSettings.KeyOf(_settings.MoveKeys, i)).ToUpperInvariant();
        }
    }

    protected override void OnEnable()
    {
        _settings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => _settings.Changed -= Refresh;

    protected override void Update()
    {
        if (Capturing < 0)
        {
            return;
        }

        // The Enter that pressed the button started the wait; it is not the key being bound.
        var key = Scene.GetSystem<InputService>().LastKeyPressed;
        if (key == Key.None || _captureStartFrame == Time.FrameCount)
        {
            return;
        }

        var direction = Capturing;
        Capturing = -1;
        CaptureEndedFrame = Time.FrameCount;
        HoldFocusKeys(false);
        if (key != Key.Escape && !KeyNames.IsGamepad(key))
        {
            _settings.Rebind(direction, key);
        }

        Refresh();
    }

    /// <summary>While a key is awaited, the arrows and Enter are the key, not the focus's.</summary>
    private void HoldFocusKeys(bool held) => Scene.GetSystem<UiSystem>().FocusKeysSuspended = held;

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static string QualityCaption(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => "Low",
        GraphicsQuality.Medium => "Medium",
        GraphicsQuality.High => "High",
        _ => "Auto",
    };

    private static string AntialiasingCaption(Antialiasing antialiasing) => antialiasing switch
    {
        Antialiasing.Off => "Off",
        Antialiasing.Msaa2x => "2x",
        Antialiasing.Msaa4x => "4x",
        _ => "Auto",
    };
}

namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Economy;

/// <summary>
/// The game's haptic feedback with its stored on/off setting. One instance per park, made by the park and injected,
/// so runs and tests do not share state; the setting outlives it through its preference key.
/// </summary>
public sealed class VibrationController(Preferences preferences, IHaptics haptics, SceneTime time)
{
    public const float BUFFER_SIZE = 0.06f;
    public const string VIBRATION_STATE_KEY = PreferenceKeys.VibrationState;

    // Frame times add up in floats: 0.06 s apart must count as 0.06, not just under it.
    private const double Tolerance = 1e-4;

    private bool _loaded;
    private bool _isEnabled;
    private bool _hasPlayed;
    private double _lastPlayedTime;

    public bool IsEnabled
    {
        get
        {
            Load();
            return _isEnabled;
        }
    }

    public void Toggle()
    {
        Load();
        _isEnabled = !_isEnabled;
        StoredFlag.Write(preferences, VIBRATION_STATE_KEY, _isEnabled);
    }

    public void PlayLight()
    {
        if (IsEnabled)
        {
            Play(HapticPreset.Selection);
        }
    }

    public void PlayMedium()
    {
        if (IsEnabled)
        {
            Play(HapticPreset.MediumImpact);
        }
    }

    private void Play(HapticPreset preset)
    {
        var now = time.TimeAsDouble;
        // The buffer counts from the last vibration; before the first there is none to wait for.
        if (_hasPlayed && now - _lastPlayedTime < BUFFER_SIZE - Tolerance)
        {
            return;
        }

        haptics.Play(preset);
        _hasPlayed = true;
        _lastPlayedTime = now;
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        if (!preferences.HasKey(VIBRATION_STATE_KEY))
        {
            _isEnabled = true;
            StoredFlag.Write(preferences, VIBRATION_STATE_KEY, true);
            return;
        }

        _isEnabled = StoredFlag.Read(preferences, VIBRATION_STATE_KEY, whenAbsent: true);
    }
}

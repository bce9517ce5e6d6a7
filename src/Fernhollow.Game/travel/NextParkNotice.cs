namespace Fernhollow.Game.Travel;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Storage;
using Fernhollow.Game.Dinos;
using Fernhollow.Game.Economy;

/// <summary>
/// Tells the player once, in one line, that finishing this park opened the next one and where the way there is.
/// Shown the moment the last pen fills, or at load for a finished park whose player was never told and has not
/// been to the next park yet; remembered per park, so a restart does not repeat it.
/// </summary>
public sealed class NextParkNotice : Behaviour
{
    private Enclosure[] _pens = [];
    private Preferences? _preferences;
    private GameObject? _caption;
    private float _secondsLeft;
    private float _showSeconds;

    public string Line { get; private set; } = "";

    public bool IsShown => _caption?.ActiveSelf ?? false;

    /// <summary>Whether this park's player was told already (stored with the park's preferences).</summary>
    public bool WasTold => _preferences is { } prefs && StoredFlag.Read(prefs, PreferenceKeys.NextParkNoticeShown);

    internal void Configure(Enclosure[] pens, Preferences preferences, GameObject caption, string line, float showSeconds, bool nextParkPlayed)
    {
        _pens = pens;
        _preferences = preferences;
        _caption = caption;
        _showSeconds = showSeconds;
        Line = line;
        if (nextParkPlayed && !WasTold)
        {
            // A player who has already been there needs no telling.
            Remember();
        }

        foreach (var pen in pens)
        {
            pen.Buyable.Purchased += Check;
            pen.DinoHolder.DinoStateChanged += Check;
        }
    }

    /// <summary>The player reached the signpost: the line has done its work.</summary>
    public void Dismiss() => _caption?.SetActive(false);

    protected override void Start() => Check();

    protected override void Update()
    {
        if (!IsShown)
        {
            return;
        }

        _secondsLeft -= Scene.Time.DeltaTime;
        if (_secondsLeft <= 0f)
        {
            Dismiss();
        }
    }

    private void Check()
    {
        if (_caption is null || WasTold || !AllPensFull())
        {
            return;
        }

        Remember();
        _secondsLeft = _showSeconds;
        _caption.SetActive(true);
    }

    private void Remember()
    {
        StoredFlag.Write(_preferences!, PreferenceKeys.NextParkNoticeShown, true);
        // At once: told once means once, even when the game is killed before its next save.
        _preferences!.Save();
    }

    private bool AllPensFull()
    {
        foreach (var pen in _pens)
        {
            if (!pen.Buyable.IsPurchased)
            {
                return false;
            }

            foreach (var slot in pen.DinoHolder.MainDinoInfos)
            {
                if (!slot.IsFull)
                {
                    return false;
                }
            }
        }

        return true;
    }
}

namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Platform;

/// <summary>
/// Turns the park's moments into sounds: a wad picked, a purchase paid, an egg settling and hatching, food landing
/// in a pen, a helper hired. Food is heard when it lands, a little after it was thrown.
/// </summary>
public sealed class SoundCues : Behaviour
{
    private const float FoodFlightSeconds = 0.45f;

    private readonly float[] _landings = new float[32];
    private int _landingCount;
    private SoundBoard _board = null!;
    private SoundTrigger[] _triggers = [];
    private Action[] _handlers = [];

    /// <summary>What it listens to; set before it is enabled.</summary>
    public void Configure(SoundTrigger[] triggers)
    {
        _triggers = triggers;
        _handlers = new Action[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            var trigger = triggers[i];
            _handlers[i] = trigger.AfterFlight ? QueueLanding : () => _board.Play(trigger.Cue, trigger.PitchJitter);
        }
    }

    protected override void Awake()
    {
        _board = Scene.GetSystem<SoundBoard>();
        GameSounds.Configure(_board);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < _triggers.Length; i++)
        {
            _triggers[i].Listen(_handlers[i]);
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _triggers.Length; i++)
        {
            _triggers[i].StopListening(_handlers[i]);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = _landingCount - 1; i >= 0; i--)
        {
            _landings[i] -= dt;
            if (_landings[i] <= 0f)
            {
                _board.Play(SoundCue.FoodLand, 0.1f);
                _landings[i] = _landings[--_landingCount];
            }
        }
    }

    private void QueueLanding()
    {
        // When all 32 slots are taken, a further throw gets no landing sound.
        if (_landingCount < _landings.Length)
        {
            _landings[_landingCount++] = FoodFlightSeconds;
        }
    }
}

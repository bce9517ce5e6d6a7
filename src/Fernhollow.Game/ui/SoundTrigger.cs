namespace Fernhollow.Game.UI;

/// <summary>
/// One moment of the park that makes a sound: how to start and stop listening for it, and how it sounds. The park
/// makes these from its parts, so the cues know no subsystem.
/// </summary>
/// <param name="AfterFlight">Heard a moment later, when what was thrown lands.</param>
public sealed record SoundTrigger(SoundCue Cue, Action<Action> Listen, Action<Action> StopListening, float PitchJitter = 0f, bool AfterFlight = false);

namespace Fernhollow.Game.Visitors;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>The mood's icon on screen; it pulses each time the mood changes.</summary>
public sealed class MoodPresenter : Behaviour
{
    internal Image? _moodIcon;
    internal float _strength = 0.3f;
    internal float _duration = 0.3f;

    [Inject]
    internal MoodController _moodController = null!;

    public void UpdateMoodInfo()
    {
        if (_moodIcon is null || _moodController is null)
        {
            return;
        }

        _moodIcon.Sprite = _moodController.CurrentMood.Icon;
        var icon = _moodIcon.Transform;
        // A second change within the pulse starts again from the normal size.
        icon.CompleteTweens(withCallbacks: false);
        icon.TweenPunchScale(new Vector3(_strength), _duration, 1, 1f);
    }

    protected override void Awake()
    {
        if (_moodController is not null)
        {
            _moodController.MoodChanged += UpdateMoodInfo;
        }
    }
}

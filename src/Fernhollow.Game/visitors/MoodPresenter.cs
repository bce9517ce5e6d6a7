namespace Fernhollow.Game.Visitors;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;

/// <summary>The mood's icon on screen; it pulses each time the mood changes.</summary>
public sealed class MoodPresenter : Behaviour
{
    private Image? _moodIcon;
    private float _strength = 0.3f;
    private float _duration = 0.3f;

    [Inject]
    private readonly MoodController _moodController = null!;

    /// <summary>The icon that shows the mood, and how hard and long it pulses on a change.</summary>
    public void Configure(Image moodIcon, float strength = 0.3f, float duration = 0.3f)
    {
        _moodIcon = moodIcon;
        _strength = strength;
        _duration = duration;
    }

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

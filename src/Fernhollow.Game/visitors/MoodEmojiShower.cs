namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Routines;
using Fernhollow.Game.Models;

/// <summary>The speech bubble over a visitor: now and then it pops up with one of the current mood's emoji.</summary>
public sealed class MoodEmojiShower : Behaviour
{
    public const string IdleOffAnimation = "IdleOff";
    public const string OnAnimation = BubbleRig.PopIn;
    public const string OffAnimation = BubbleRig.PopOut;
    public const string IdleAnimation = BubbleRig.Shown;

    private NamedAnimationPlayer? _animation;
    internal SpriteRenderer _moodIcon = null!;
    private (int X, int Y) _showDelay = (4, 9);
    private float _showDuration = 2f;
    private MoodController? _moodController;

    private Coroutine? _loop;
    private MoodBubbleLoop? _bubbleLoop;

    /// <summary>Whole seconds between two appearances, the upper bound left out.</summary>
    internal (int X, int Y) ShowDelay => _showDelay;

    internal float ShowDuration => _showDuration;

    /// <summary>The bubble's animations and the sprite its emoji go on; no delay keeps the designer's.</summary>
    public void Configure(NamedAnimationPlayer animation, SpriteRenderer moodIcon, (int X, int Y)? showDelay = null, float showDuration = 2f)
    {
        _animation = animation;
        _moodIcon = moodIcon;
        _showDelay = showDelay ?? _showDelay;
        _showDuration = showDuration;
    }

    public void Init(MoodController moodController)
    {
        _moodController = moodController;
        StartLoop();
    }

    public void Show()
    {
        if (_moodController is not null && _moodIcon is not null)
        {
            var emoji = _moodController.CurrentMood.Emoji;
            _moodIcon.Sprite = emoji[LooksRandom.Range(0, emoji.Length)];
        }

        // Cleared first, so "On" plays from its start even when it was the last one set.
        SetAnimation("");
        SetAnimation(OnAnimation);
    }

    public void Hide() => SetAnimation(OffAnimation);

    public void Idle() => SetAnimation(IdleAnimation);

    protected override void Awake() => SetAnimation(IdleOffAnimation);

    protected override void OnEnable()
    {
        if (_moodController is not null)
        {
            StartLoop();
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(_loop);
        _loop = null;
        SetAnimation(IdleOffAnimation);
    }

    private void StartLoop()
    {
        // One loop at a time: a visitor from the pool is enabled and then initialised.
        StopCoroutine(_loop);
        _loop = GameObject.ActiveInHierarchy ? StartCoroutine(_bubbleLoop ??= new MoodBubbleLoop(this)) : null;
    }

    private void SetAnimation(string name)
    {
        if (_animation is not null)
        {
            _animation.AnimationName = name;
        }
    }
}

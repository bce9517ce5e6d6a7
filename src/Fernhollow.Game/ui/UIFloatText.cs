namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Foundation;

/// <summary>A text that pops up, rises with a random drift and vanishes; one print at a time.</summary>
public class UIFloatText : Behaviour
{
    internal Text? _outputField;
    internal readonly Vector3 _endScale = new(0.5f, 0.5f, 1f);
    private readonly AnimationSettings _appearAnimation = new(0.2f, null, true);
    protected readonly float _messageLifetime = 0.75f;
    protected readonly float _fadingThreshold = 0.5f;
    private float _messageMoveHeight = 200f;
    internal float _randomStartOffset = 100f;
    internal float _randomFinalOffset = 500f;
    private RectTransform? _rectTransform;
    private Vector3 _startPosition;
    private Vector3 _startScale = Vector3.One;

    /// <summary>The resting x taken at creation: a print starts no further from it than twice the random start offset.</summary>
    private float _homeX;

    private readonly Action _onAppeared;
    private readonly Action _onEnded;

    /// <summary>The text it prints, how far a print rises on the canvas, and how far it may drift sideways at its start and on its way.</summary>
    public void Configure(Text output, float moveHeight = 200f, float randomStartOffset = 100f, float randomFinalOffset = 500f)
    {
        _outputField = output;
        _messageMoveHeight = moveHeight;
        _randomStartOffset = randomStartOffset;
        _randomFinalOffset = randomFinalOffset;
    }

    public UIFloatText()
    {
        _onAppeared = OnAppeared;
        _onEnded = OnEnded;
    }

    public bool IsTweening { get; private set; }

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    public void Print(object value)
    {
        Restart();
        if (_outputField is not null)
        {
            _outputField.Value = value.ToString() ?? "";
        }

        Rise();
    }

    /// <summary>Prints a copy of <paramref name="characters"/>: a figure composed on the stack needs no string.</summary>
    public void Print(ReadOnlySpan<char> characters)
    {
        Restart();
        _outputField?.SetCharacters(characters);
        Rise();
    }

    /// <summary>Starts the print's own effects after the pop and the rise have begun.</summary>
    protected virtual void OnPrinted()
    {
    }

    private void Restart()
    {
        GameObject.SetActive(true);
        // A restarted text must not finish its previous print underneath the new one.
        StopTweens();
        ResetToDefault();
        IsTweening = true;
    }

    private void Rise()
    {
        var rect = RectTransform;
        var band = 2f * MathF.Abs(_randomStartOffset);
        var startX = Math.Clamp(_startPosition.X + LooksRandom.Range(-_randomStartOffset, _randomStartOffset), _homeX - band, _homeX + band);
        var start = new Vector2(startX, _startPosition.Y);
        rect.AnchoredPosition = start;
        var aim = new Vector2(start.X + LooksRandom.Range(-_randomFinalOffset, _randomFinalOffset), start.Y + _messageMoveHeight);

        Transform.LocalScale = Vector3.Zero;
        var appear = Transform.TweenScale(_startScale, _appearAnimation.Duration).SetUpdate(true)
            .SetLink(GameObject, LinkBehaviour.CompleteOnDisable).OnComplete(_onAppeared);
        if (_appearAnimation.Ease is { } curve)
        {
            appear.SetEase(curve);
        }

        rect.AnchorTo(aim, _messageLifetime).SetUpdate(true).SetLink(GameObject, LinkBehaviour.KillOnDisable);
        OnPrinted();
    }

    public void SetColor(Color color)
    {
        if (_outputField is not null)
        {
            _outputField.Color = color;
        }
    }

    // Room for a picked amount with its coloured "$", so a print in play never grows the text's buffer.
    private const int LongestPrint = 64;

    protected override void Awake()
    {
        _outputField?.ReserveCharacters(LongestPrint);
        var rect = RectTransform;
        _startPosition = new Vector3(rect.AnchoredPosition, Transform.LocalPosition.Z);
        _homeX = _startPosition.X;
        _startScale = Transform.LocalScale;
    }

    /// <summary>
    /// Starts from where the last print ended horizontally (kept within the band, or the texts would wander off
    /// the screen print by print), at the resting height and scale.
    /// </summary>
    protected virtual void ResetToDefault()
    {
        var rect = RectTransform;
        var band = 2f * MathF.Abs(_randomStartOffset);
        _startPosition.X = Math.Clamp(rect.AnchoredPosition.X, _homeX - band, _homeX + band);
        rect.AnchoredPosition = new Vector2(_startPosition.X, _startPosition.Y);
        Transform.LocalScale = _startScale;
    }

    protected virtual void StopTweens()
    {
        var tweens = Scene.GetSystem<TweenSystem>();
        tweens.Kill(Transform);
        tweens.Kill(RectTransform);
    }

    private void OnAppeared()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            // Deactivated from outside during the pop: the print is over.
            OnEnded();
            return;
        }

        Transform.TweenScale(_endScale, Math.Max(0f, _messageLifetime - _appearAnimation.Duration)).SetEase(Ease.Linear)
            .SetUpdate(true).SetLink(GameObject, LinkBehaviour.CompleteOnDisable).OnComplete(_onEnded);
    }

    private void OnEnded()
    {
        IsTweening = false;
        GameObject.SetActive(false);
    }
}

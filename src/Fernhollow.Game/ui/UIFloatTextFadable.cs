/*
 * Adds a fade to the base class's print cycle through its hooks: each print kills the old fade,
 * restores full opacity, then starts a new delayed fade.
 */
namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Tweens;

/// <summary>A floating text that also fades out over the last part of its life.</summary>
public sealed class UIFloatTextFadable : UIFloatText
{
    private readonly float _endAlpha = 0f;
    private readonly Ease _fadeEase = Ease.Linear;
    private Color _startColor = Color.White;

    protected override void OnPrinted()
    {
        if (_outputField is null)
        {
            return;
        }

        // Waits 0.75 * 0.5 = 0.375 s, then fades for the remaining 0.375 s, so both add up to the
        // message lifetime.
        _outputField.AlphaTo(_endAlpha, _messageLifetime * (1f - _fadingThreshold))
            .SetDelay(_messageLifetime * _fadingThreshold)
            .SetEase(_fadeEase)
            .SetLink(GameObject, LinkBehaviour.KillOnDisable);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_outputField is not null)
        {
            _startColor = _outputField.Color;
        }
    }

    protected override void ResetToDefault()
    {
        base.ResetToDefault();
        if (_outputField is not null)
        {
            // Resets alpha alone, so a tint given through SetColor before the print keeps its hue.
            _outputField.Color = _outputField.Color.WithAlpha(1f);
        }
    }

    protected override void StopTweens()
    {
        base.StopTweens();
        if (_outputField is not null)
        {
            // The fade targets the text, which the base's kills by transform don't reach; left
            // running, it would dim the next print.
            Scene.GetSystem<TweenSystem>().Kill(_outputField);
        }
    }
}

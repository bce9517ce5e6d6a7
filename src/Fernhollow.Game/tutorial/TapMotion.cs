namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.UI;

/// <summary>Moves a screen element to and fro along a short path, like a finger tapping or an arrow bobbing.</summary>
public sealed class TapMotion : Behaviour
{
    private RectTransform? _moving;
    private Vector2 _travel = new(-12f, 18f);
    private float _period = 0.8f;
    private Vector2 _rest;

    /// <summary>The element it moves, how far it goes at the far end, and the seconds of one round.</summary>
    public void Configure(RectTransform moving, Vector2 travel, float period)
    {
        _moving = moving;
        _travel = travel;
        _period = period;
    }

    protected override void Awake()
    {
        if (_moving is not null)
        {
            _rest = _moving.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        if (_moving is null || _period <= 0f)
        {
            return;
        }

        var phase = Time.Time % _period / _period;
        var k = 0.5f - (0.5f * MathF.Cos(phase * MathF.Tau));
        _moving.AnchoredPosition = _rest + (_travel * k);
    }
}

namespace Fernhollow.Game.Tutorial;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>Moves a screen element to and fro along a short path, like a finger tapping or an arrow bobbing.</summary>
public sealed class TapMotion : Behaviour
{
    internal RectTransform? _moving;
    internal Vector2 _travel = new(-12f, 18f);
    internal float _period = 0.8f;

    private Vector2 _rest;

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

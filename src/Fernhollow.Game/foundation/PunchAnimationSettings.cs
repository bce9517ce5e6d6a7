namespace Fernhollow.Game.Foundation;

using System.Numerics;

/// <summary>A designer's punch: a displacement that springs back with decaying swings.</summary>
public record struct PunchAnimationSettings
{
    private readonly AnimationSettings _baseSettings;
    private readonly Vector3 _direction;
    private readonly float _power;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchAnimationSettings(AnimationSettings baseSettings, Vector3 direction, float power, int vibrato, float elasticity)
    {
        _baseSettings = baseSettings;
        _direction = direction;
        _power = power;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    public readonly AnimationSettings BaseSettings => _baseSettings;

    public readonly Vector3 Direction => _direction;

    public readonly float Power => _power;

    public readonly int Vibrato => _vibrato;

    /// <summary>0..1: how far each swing goes back beyond the start.</summary>
    public readonly float Elasticity => _elasticity;

    public readonly Vector3 Punch => _direction * _power;
}

namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

/// <summary>
/// Breathes a buy button while its price is covered, from the button's animator: a held button stops its animator,
/// so the pulse stands still under the finger. Dimmed by its price lock, the button keeps its own size.
/// </summary>
public sealed class ButtonPulse : Behaviour
{
    private const float Strength = 0.045f;
    private static readonly int PulseState = Animator.StringToHash("Pulse");

    private Animator? _animator;
    private GameObject? _priceLock;
    private readonly float _seconds = 1.2f;

    /// <summary>The animator it breathes from, which the button holds still while pressed.</summary>
    public Animator? Animator => _animator;

    public static ButtonPulse Add(GameObject button, GameObject priceLock)
    {
        var animator = button.AddComponent<Animator>();
        var pulse = button.AddComponent<ButtonPulse>();
        pulse._animator = animator;
        pulse._priceLock = priceLock;
        return pulse;
    }

    protected override void Awake()
    {
        if (_animator is not null)
        {
            _animator.SetStateLength(PulseState, _seconds);
            _animator.Play(PulseState);
        }
    }

    protected override void LateUpdate()
    {
        var scale = 1f;
        if (_animator is not null && !(_priceLock?.ActiveSelf ?? false))
        {
            var t = _animator.GetCurrentNormalizedTime() % 1f;
            scale += Strength * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t));
        }

        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}

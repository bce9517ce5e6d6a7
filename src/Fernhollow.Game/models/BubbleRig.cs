namespace Fernhollow.Game.Models;

using System.Numerics;
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

/// <summary>Poses a speech bubble from its named animation: it pops up on "On", shrinks away on "Off", hides at rest.</summary>
internal sealed class BubbleRig : Behaviour
{
    /// <summary>The clips it poses by; whoever plays the bubble's animation names them so.</summary>
    public const string PopIn = "On";
    public const string PopOut = "Off";
    public const string Shown = "Idle";

    private NamedAnimationPlayer? _animation;
    private float _size = 1f;

    /// <summary>The animation it follows and the bubble's full size.</summary>
    public void Configure(NamedAnimationPlayer animation, float size)
    {
        _animation = animation;
        _size = size;
    }

    protected override void LateUpdate()
    {
        if (_animation is null)
        {
            return;
        }

        var t = _animation.NormalizedTime;
        var scale = _animation.AnimationName switch
        {
            PopIn => Overshoot(t),
            PopOut => 1f - t,
            Shown => 1f,
            _ => 0f,
        };
        Transform.LocalScale = new Vector3(scale * _size);
    }

    /// <summary>Grows a little past full size and settles, like a pop.</summary>
    private static float Overshoot(float t) => t < 0.7f ? t / 0.7f * 1.15f : 1.15f - ((t - 0.7f) / 0.3f * 0.15f);
}

namespace Fernhollow.Game.Foundation;

using Fernhollow.Engine.Tweens;

/// <summary>Applies designer settings to a tween: their curve (when set) and their clock.</summary>
public static class AnimationSettingsTweens
{
    public static Tween SetSettings(this Tween tween, AnimationSettings settings)
    {
        if (settings.Ease is { } curve)
        {
            tween = tween.SetEase(curve);
        }

        return tween.SetUpdate(settings.IsRealtime);
    }
}

namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Tweens;
using Fernhollow.Engine.UI;

/// <summary>Tweens of screen widgets, targeting the widget so that kill and complete by target reach them.</summary>
internal static class UiTweens
{
    // Fields rather than lambdas at the call: a lambda's delegate is made on its first call, which for a fade
    // or a fill may come long into play; fields are all made together on the first tween of any kind.
    private static readonly Func<object?, float> GetFill = static o => ((Image)o!).FillAmount;
    private static readonly Action<object?, float> SetFill = static (o, v) => ((Image)o!).FillAmount = v;
    private static readonly Func<object?, Vector2> GetAnchored = static o => ((RectTransform)o!).AnchoredPosition;
    private static readonly Action<object?, Vector2> SetAnchored = static (o, v) => ((RectTransform)o!).AnchoredPosition = v;
    private static readonly Func<object?, Color> GetColor = static o => ((Graphic)o!).Color;
    private static readonly Action<object?, Color> SetColor = static (o, v) => ((Graphic)o!).Color = v;

    public static Tween FillTo(this Image image, float end, float duration) =>
        Tweens(image).To(image, GetFill, SetFill, end, duration);

    public static Tween AnchorTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, GetAnchored, SetAnchored, end, duration);

    public static Tween AlphaTo(this Graphic graphic, float alpha, float duration) =>
        Tweens(graphic).ToAlpha(graphic, GetColor, SetColor, alpha, duration);

    private static TweenSystem Tweens(Component c) => c.Scene.GetSystem<TweenSystem>();
}

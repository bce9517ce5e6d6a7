/*
 * Wraps the scene's tween system for fill, anchored position and alpha. Each widget is passed in
 * as the tween's object and cast back inside static lambdas, which capture nothing and so need no
 * closure per tween. That object is also what UIFloatText passes to Kill to stop an AnchorTo.
 */
namespace Fernhollow.Game.UI;

using System.Numerics;
using Fernhollow.Engine;
using Fernhollow.Engine.UI;

/// <summary>Tweens of screen widgets, targeting the widget so that kill and complete by target reach them.</summary>
internal static class UiTweens
{
    public static Tween FillTo(this Image image, float end, float duration) =>
        Tweens(image).To(image, static o => ((Image)o!).FillAmount, static (o, v) => ((Image)o!).FillAmount = v, end, duration);

    public static Tween AnchorTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, static o => ((RectTransform)o!).AnchoredPosition, static (o, v) => ((RectTransform)o!).AnchoredPosition = v, end, duration);

    public static Tween AlphaTo(this Graphic graphic, float alpha, float duration) =>
        Tweens(graphic).ToAlpha(graphic, static o => ((Graphic)o!).Color, static (o, v) => ((Graphic)o!).Color = v, alpha, duration);

    private static TweenSystem Tweens(Component c) => c.Scene.GetSystem<TweenSystem>();
}

/*
 * Starts tweens from a renderer by finding the tween system of its scene and handing it either one
 * of the renderer's materials or the renderer itself, along with the end value and duration.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tweens;

/// <summary>Tween shortcuts on renderers. Material tweens target the material, so kill and complete go by material.</summary>
public static class RendererTweens
{
    /// <summary>Fades the alpha of the renderer's own material number <paramref name="materialIndex"/>.</summary>
    public static Tween TweenFade(this Renderer r, float alpha, float duration, int materialIndex = 0) =>
        Tweens(r).Fade(r.Materials[materialIndex], alpha, duration);

    /// <summary>
    /// The material is looked up at the call, so the tween system receives that material and not
    /// the renderer and index.
    /// </summary>
    public static Tween TweenColor(this Renderer r, Color end, float duration, int materialIndex = 0) =>
        Tweens(r).Color(r.Materials[materialIndex], end, duration);

    public static Tween TweenTextureOffset(this Renderer r, Vector2 end, float duration, int materialIndex = 0) =>
        Tweens(r).TextureOffset(r.Materials[materialIndex], end, duration);

    /// <summary>
    /// Passes the renderer itself, not a material; the compile-time type of the receiver decides
    /// which overload runs.
    /// </summary>
    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) => Tweens(r).Fade(r, alpha, duration);

    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration) => Tweens(r).Color(r, end, duration);

    public static Tween TweenBlendShapeWeight(this SkinnedMeshRenderer r, int index, float weight, float duration) =>
        Tweens(r).BlendShapeWeight(r, index, weight, duration);

    /// <summary>
    /// Looked up anew on each call; the component needs a scene.
    /// </summary>
    private static TweenSystem Tweens(Component c) => c.Scene.GetSystem<TweenSystem>();
}

/*
 * Static helpers that work on the materials a renderer holds, keeping no state of their own. A
 * caller can take a snapshot of colours and shaders, change or fade the materials, then hand the
 * snapshot back to undo it. Both alpha methods go through the scene's TweenSystem, so an instant
 * change and a fade on the same material do not compete.
 */
namespace Fernhollow.Game.UI;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;

/// <summary>Records, restores and fades the colours and shaders of a renderer's own materials.</summary>
public static class AlphaChanger
{
    public static MaterialSetting[] GetMaterialSetting(Renderer renderer)
    {
        var materials = renderer.Materials;
        var settings = new MaterialSetting[materials.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            settings[i] = new MaterialSetting(materials[i]);
        }

        return settings;
    }

    /// <summary>
    /// Pairs settings with materials by index, so the array should come from the same renderer with
    /// its materials in the same order. With three materials and two settings, the first two are
    /// restored and the third is left as it is.
    /// </summary>
    public static void LoadMaterialSetting(Renderer renderer, MaterialSetting[] settings)
    {
        var materials = renderer.Materials;
        var count = Math.Min(materials.Length, settings.Length);
        for (var i = 0; i < count; i++)
        {
            materials[i].Color = settings[i].Color;
            materials[i].Shader = settings[i].Shader;
        }
    }

    public static Renderer? GetRenderer(GameObject gameObject) => gameObject.GetComponent<Renderer>();

    public static void ChangeShader(Renderer renderer, Shader shader)
    {
        foreach (var material in renderer.Materials)
        {
            material.Shader = shader;
        }
    }

    public static void ChangeAlpha(Renderer renderer, float value)
    {
        var tweens = renderer.Scene.GetSystem<TweenSystem>();
        foreach (var material in renderer.Materials)
        {
            // Ends a running tween before the colour is written; one still going would overwrite
            // the new alpha on its next step. Its callbacks do not run.
            tweens.Complete(material, withCallbacks: false);
            material.Color = material.Color.WithAlpha(value);
        }
    }

    public static void ChangeAlphaSmooth(Renderer renderer, float fadeValue, float duration, AnimationCurve ease, float delay)
    {
        var tweens = renderer.Scene.GetSystem<TweenSystem>();
        foreach (var material in renderer.Materials)
        {
            tweens.Complete(material, withCallbacks: false);
            tweens.Fade(material, fadeValue, duration).SetDelay(delay).SetEase(ease);
        }
    }

    /// <summary>
    /// Switches only the renderer, so the object stays active and its other components keep
    /// running. An object without a renderer is left alone.
    /// </summary>
    public static void SetVisible(GameObject gameObject, bool state)
    {
        var renderer = gameObject.GetComponent<Renderer>();
        if (renderer is not null)
        {
            renderer.Enabled = state;
        }
    }
}

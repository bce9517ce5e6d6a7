namespace Fernhollow.Game.Park;

using Fernhollow.Engine.Core;

/// <summary>
/// The park's composition is the one place that searches its scene for components; everything else gets what it
/// needs injected or configured.
/// </summary>
internal static class SceneSearch
{
#pragma warning disable RS0030
    public static T? One<T>(Scene scene, bool includeInactive = false) where T : class => scene.FindObjectOfType<T>(includeInactive);

    public static List<T> All<T>(Scene scene, bool includeInactive = false) where T : class => scene.FindObjectsOfType<T>(includeInactive);
#pragma warning restore RS0030
}

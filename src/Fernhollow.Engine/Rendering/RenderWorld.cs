using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Particles;

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// Everything the host draws this frame: the live (active and enabled) renderers, particle systems, lights and cameras.
/// Each list is a span the host walks without allocating.
/// </summary>
public sealed class RenderWorld : SceneSystem
{
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();

    public RenderList<SpriteRenderer> SpriteRenderers { get; } = new();

    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public RenderList<Camera> Cameras { get; } = new();

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>The live camera tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras.Items;
            foreach (var c in cameras)
            {
                if (c.GameObject.Tag == "MainCamera")
                {
                    return c;
                }
            }

            return cameras.Length > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The first live light.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;
}

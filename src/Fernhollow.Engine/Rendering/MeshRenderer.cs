namespace Fernhollow.Engine.Rendering;

/// <summary>Draws a mesh with its materials (one per mesh, the first is used when the host draws single-material meshes).</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    private protected override void Register(RenderWorld world) => world.MeshRenderers.Add(this);

    private protected override void Unregister(RenderWorld world) => world.MeshRenderers.Remove(this);
}

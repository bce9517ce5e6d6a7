using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Rendering;

/// <summary>Draws a sprite as a flat quad in the world, tinted by <see cref="Color"/>; faces the camera when billboarded.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Turned to face the camera each frame instead of following its transform's rotation.</summary>
    public bool Billboard { get; set; }

    /// <summary>Higher draws later among transparent things at the same depth.</summary>
    public int SortingOrder { get; set; }

    private protected override void Register(RenderWorld world) => world.SpriteRenderers.Add(this);

    private protected override void Unregister(RenderWorld world) => world.SpriteRenderers.Remove(this);
}

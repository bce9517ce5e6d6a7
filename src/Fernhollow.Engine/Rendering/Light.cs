/*
 * Keeps the light listed in its scene's RenderWorld only between OnEnable and OnDisable; the list
 * records its position in RenderSlot, where -1 means unlisted, and the light's direction follows
 * its transform.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its transform's forward.</summary>
public sealed class Light : Behaviour, IRenderListItem
{
    int IRenderListItem.RenderSlot { get; set; } = -1;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Scene.GetSystem<RenderWorld>().Lights.Add(this);

    protected internal override void OnDisable() => Scene.GetSystem<RenderWorld>().Lights.Remove(this);
}

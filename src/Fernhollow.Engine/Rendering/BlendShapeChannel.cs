namespace Fernhollow.Engine.Rendering;

/// <summary>One blend shape of one renderer, as a tween target.</summary>
internal sealed class BlendShapeChannel(SkinnedMeshRenderer renderer, int index)
{
    public SkinnedMeshRenderer Renderer { get; } = renderer;

    public int Index { get; } = index;

    public float Weight
    {
        get => Renderer.GetBlendShapeWeight(Index);
        set => Renderer.SetBlendShapeWeight(Index, value);
    }
}

namespace Fernhollow.Engine.Physics;

/// <summary>Which of the 32 layers touch and trigger each other; all pairs do until told otherwise.</summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_masks, uint.MaxValue);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            // Ignoring 2 and 5 clears bit 5 of row 2 and bit 2 of row 5.
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }
        else
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collides(layerA, layerB);

    /// <summary>Lets layer <paramref name="layer"/> touch only the layers in <paramref name="mask"/>.</summary>
    public void SetMask(int layer, uint mask)
    {
        Check(layer);
        for (var other = 0; other < LayerCount; other++)
        {
            // This also rewrites the layer's bit in the other rows, so a later SetMask can
            // override an earlier one.
            IgnoreLayerCollision(layer, other, (mask & (1u << other)) == 0);
        }
    }

    /// <summary>The layers <paramref name="layer"/> touches, one bit each; none for a layer out of range.</summary>
    public uint MaskOf(int layer) => (uint)layer < LayerCount ? _masks[layer] : 0u;

    /// <summary>
    /// Out-of-range layers, negatives included through the uint cast, give false instead of
    /// throwing.
    /// </summary>
    public bool Collides(int layerA, int layerB) =>
        (uint)layerA < LayerCount && (uint)layerB < LayerCount && (_masks[layerA] & (1u << layerB)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}

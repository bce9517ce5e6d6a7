namespace Fernhollow.Engine.Animation;

/// <summary>The state one animator layer is in and how far through it.</summary>
internal struct AnimatorLayerState
{
    public int StateHash;
    public float NormalizedTime;
}

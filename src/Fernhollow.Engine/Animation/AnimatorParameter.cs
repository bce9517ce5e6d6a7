namespace Fernhollow.Engine.Animation;

/// <summary>One animator parameter; ints, bools and triggers are kept in the same float slot.</summary>
internal struct AnimatorParameter(AnimatorParameterType type)
{
    public AnimatorParameterType Type = type;
    public float Value;
}

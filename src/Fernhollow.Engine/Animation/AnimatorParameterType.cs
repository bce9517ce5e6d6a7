/*
 * Tags each parameter so mismatched writes warn and only triggers are consumed.
 */
namespace Fernhollow.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

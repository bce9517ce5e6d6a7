/*
 * Selects the local axis along which a capsule's height runs.
 */
namespace Fernhollow.Engine;

public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

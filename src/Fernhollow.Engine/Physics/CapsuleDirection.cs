/*
 * Names the local axis a CapsuleCollider's core runs along.
 */
namespace Fernhollow.Engine.Physics;

public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

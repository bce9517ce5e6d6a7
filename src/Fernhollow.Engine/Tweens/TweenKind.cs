
namespace Fernhollow.Engine.Tweens;

/// <summary>What a tween's value is and how its progress turns into that value.</summary>
internal enum TweenKind : byte
{
    Float,
    Vector2,
    Vector3,
    Color,
    Alpha,
    Rotation,
    Jump,
    Punch,
    PunchRotation,
}

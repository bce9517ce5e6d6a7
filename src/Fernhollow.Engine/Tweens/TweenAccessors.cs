/*
 * Supplies the static getter and setter delegates that the tween factory methods store in a
 * tween's state, so a tween on a built-in target needs no closure. Each delegate receives its
 * object untyped and casts it back to a transform, material, sprite renderer or blend shape
 * channel, or to the caller's own delegate for the Call adapters. TweenState later casts the
 * stored delegate to a signature chosen by the tween's kind, so a pair's value type has to match
 * the kind it is passed with.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tweens;

/// <summary>Cached, capture-free readers and writers for the built-in tween targets.</summary>
internal static class TweenAccessors
{
    /// <summary>
    /// The cast runs when the tween reads or writes, not when it is created, so a state object of
    /// the wrong type throws only then.
    /// </summary>
    public static readonly Func<object?, Vector3> GetPosition = static s => ((Transform)s!).Position;
    public static readonly Action<object?, Vector3> SetPosition = static (s, v) => ((Transform)s!).Position = v;
    public static readonly Func<object?, Vector3> GetLocalPosition = static s => ((Transform)s!).LocalPosition;
    public static readonly Action<object?, Vector3> SetLocalPosition = static (s, v) => ((Transform)s!).LocalPosition = v;
    public static readonly Func<object?, float> GetLocalX = static s => ((Transform)s!).LocalPosition.X;
    /// <summary>
    /// Reads the position afresh on each write and replaces X alone, so tweens of X, Y and Z can
    /// run on one transform together. Writing 5 over (1, 2, 3) gives (5, 2, 3).
    /// </summary>
    public static readonly Action<object?, float> SetLocalX = static (s, v) => ((Transform)s!).LocalPosition = ((Transform)s!).LocalPosition with { X = v };
    public static readonly Func<object?, float> GetLocalY = static s => ((Transform)s!).LocalPosition.Y;
    public static readonly Action<object?, float> SetLocalY = static (s, v) => ((Transform)s!).LocalPosition = ((Transform)s!).LocalPosition with { Y = v };
    public static readonly Func<object?, float> GetLocalZ = static s => ((Transform)s!).LocalPosition.Z;
    public static readonly Action<object?, float> SetLocalZ = static (s, v) => ((Transform)s!).LocalPosition = ((Transform)s!).LocalPosition with { Z = v };
    public static readonly Func<object?, float> GetY = static s => ((Transform)s!).Position.Y;
    /// <summary>
    /// Works on the world position and keeps whatever world X and Z the transform has at the time
    /// of the write.
    /// </summary>
    public static readonly Action<object?, float> SetY = static (s, v) => ((Transform)s!).Position = ((Transform)s!).Position with { Y = v };
    public static readonly Func<object?, Quaternion> GetRotation = static s => ((Transform)s!).Rotation;
    public static readonly Action<object?, Quaternion> SetRotation = static (s, v) => ((Transform)s!).Rotation = v;
    public static readonly Func<object?, Quaternion> GetLocalRotation = static s => ((Transform)s!).LocalRotation;
    public static readonly Action<object?, Quaternion> SetLocalRotation = static (s, v) => ((Transform)s!).LocalRotation = v;
    public static readonly Func<object?, Vector3> GetLocalScale = static s => ((Transform)s!).LocalScale;
    public static readonly Action<object?, Vector3> SetLocalScale = static (s, v) => ((Transform)s!).LocalScale = v;

    public static readonly Func<object?, Color> GetMaterialColor = static s => ((Material)s!).Color;
    /// <summary>
    /// Serves both colour and alpha tweens; an alpha tween calls the getter before each write and
    /// hands back the same red, green and blue.
    /// </summary>
    public static readonly Action<object?, Color> SetMaterialColor = static (s, v) => ((Material)s!).Color = v;
    public static readonly Func<object?, Vector2> GetTextureOffset = static s => ((Material)s!).MainTextureOffset;
    public static readonly Action<object?, Vector2> SetTextureOffset = static (s, v) => ((Material)s!).MainTextureOffset = v;

    public static readonly Func<object?, Color> GetSpriteColor = static s => ((SpriteRenderer)s!).Color;
    public static readonly Action<object?, Color> SetSpriteColor = static (s, v) => ((SpriteRenderer)s!).Color = v;

    /// <summary>
    /// The state here is the channel, while the tween's target is the renderer it was taken from.
    /// </summary>
    public static readonly Func<object?, float> GetBlendShape = static s => ((BlendShapeChannel)s!).Weight;
    public static readonly Action<object?, float> SetBlendShape = static (s, v) => ((BlendShapeChannel)s!).Weight = v;

    // Adapters that let plain getter and setter delegates go through the same state-passing slots.
    public static readonly Func<object?, float> CallFloatGetter = static s => ((Func<float>)s!)();
    /// <summary>
    /// The state is the caller's setter itself, so the two sides of such a tween need separate
    /// state objects.
    /// </summary>
    public static readonly Action<object?, float> CallFloatSetter = static (s, v) => ((Action<float>)s!)(v);
    public static readonly Func<object?, Vector2> CallVector2Getter = static s => ((Func<Vector2>)s!)();
    public static readonly Action<object?, Vector2> CallVector2Setter = static (s, v) => ((Action<Vector2>)s!)(v);
    public static readonly Func<object?, Vector3> CallVector3Getter = static s => ((Func<Vector3>)s!)();
    public static readonly Action<object?, Vector3> CallVector3Setter = static (s, v) => ((Action<Vector3>)s!)(v);
    public static readonly Func<object?, Color> CallColorGetter = static s => ((Func<Color>)s!)();
    public static readonly Action<object?, Color> CallColorSetter = static (s, v) => ((Action<Color>)s!)(v);
}

/*
 * Creates tweens for floats, vectors, colours, rotations, jumps and punches. A public method picks
 * a kind and a matching accessor pair, and a private Make method takes a state slot from Spawn,
 * fills it by reference and returns a handle on the slot's core. The end value is packed into a
 * Vector4 whatever its type. The getter is not called here: the start value is read through
 * TweenState.ReadStart, so a tween leaves from where its target stands at that time, except for
 * Float, which brings its own start.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Engine.Tweens;

public sealed partial class TweenSystem
{
    // Generic values: a target with capture-free accessors (the way widget shortcuts are written), or plain delegates.
    public Tween To(object target, Func<object?, float> getter, Action<object?, float> setter, float end, float duration) =>
        Make(TweenKind.Float, target, getter, setter, target, new Vector4(end, 0, 0, 0), duration);

    /// <summary>
    /// X and Y take the first two components and the rest stay 0, the same layout ReadStart uses,
    /// so start and end can be blended and measured component by component.
    /// </summary>
    public Tween To(object target, Func<object?, Vector2> getter, Action<object?, Vector2> setter, Vector2 end, float duration) =>
        Make(TweenKind.Vector2, target, getter, setter, target, new Vector4(end, 0, 0), duration);

    public Tween To(object target, Func<object?, Vector3> getter, Action<object?, Vector3> setter, Vector3 end, float duration) =>
        Make(TweenKind.Vector3, target, getter, setter, target, new Vector4(end, 0), duration);

    /// <summary>
    /// All four components are blended, alpha included; use ToAlpha to leave red, green and blue to
    /// others.
    /// </summary>
    public Tween To(object target, Func<object?, Color> getter, Action<object?, Color> setter, Color end, float duration) =>
        Make(TweenKind.Color, target, getter, setter, target, end.ToVector4(), duration);

    /// <summary>Tweens only the alpha of a colour, leaving red, green and blue as they are each step.</summary>
    public Tween ToAlpha(object target, Func<object?, Color> getter, Action<object?, Color> setter, float alpha, float duration) =>
        Make(TweenKind.Alpha, target, getter, setter, target, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>
    /// The delegates themselves become the two state objects, which the adapters cast back and
    /// invoke. The target is null, so finding this tween by object needs a SetTarget call first.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(TweenKind.Float, null, TweenAccessors.CallFloatGetter, TweenAccessors.CallFloatSetter, getter, setter, new Vector4(end, 0, 0, 0), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(TweenKind.Vector2, null, TweenAccessors.CallVector2Getter, TweenAccessors.CallVector2Setter, getter, setter, new Vector4(end, 0, 0), duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(TweenKind.Vector3, null, TweenAccessors.CallVector3Getter, TweenAccessors.CallVector3Setter, getter, setter, new Vector4(end, 0), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(TweenKind.Color, null, TweenAccessors.CallColorGetter, TweenAccessors.CallColorSetter, getter, setter, end.ToVector4(), duration);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/> each step.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        // Fills the slot directly instead of through Make because the start is given by the caller
        // and there is no getter state.
        ref var s = ref Spawn(TweenKind.Float, null, duration);
        s.Getter = TweenAccessors.CallFloatGetter;
        s.Setter = TweenAccessors.CallFloatSetter;
        s.SetState = onValue;
        s.To = new Vector4(to, 0, 0, 0);
        s.From.X = from;
        // Makes ReadStart return From instead of calling the getter. It has to be set, since
        // GetState is not assigned here and the adapter would have no delegate to invoke.
        s.HasFrom = true;
        return new Tween(s.Core!);
    }

    /// <summary>
    /// If the handle is made speed-based before the tween starts, the duration is read as units per
    /// second: a distance of 10 with a duration of 5 then takes 2 seconds.
    /// </summary>
    public Tween Move(Transform t, Vector3 end, float duration) =>
        Make(TweenKind.Vector3, t, TweenAccessors.GetPosition, TweenAccessors.SetPosition, t, new Vector4(end, 0), duration);

    /// <summary>
    /// Only world Y is written, so other code can go on moving the transform along X and Z
    /// meanwhile.
    /// </summary>
    public Tween MoveY(Transform t, float end, float duration) =>
        Make(TweenKind.Float, t, TweenAccessors.GetY, TweenAccessors.SetY, t, new Vector4(end, 0, 0, 0), duration);

    public Tween LocalMove(Transform t, Vector3 end, float duration) =>
        Make(TweenKind.Vector3, t, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, t, new Vector4(end, 0), duration);

    public Tween LocalMoveX(Transform t, float end, float duration) =>
        Make(TweenKind.Float, t, TweenAccessors.GetLocalX, TweenAccessors.SetLocalX, t, new Vector4(end, 0, 0, 0), duration);

    public Tween LocalMoveY(Transform t, float end, float duration) =>
        Make(TweenKind.Float, t, TweenAccessors.GetLocalY, TweenAccessors.SetLocalY, t, new Vector4(end, 0, 0, 0), duration);

    public Tween LocalMoveZ(Transform t, float end, float duration) =>
        Make(TweenKind.Float, t, TweenAccessors.GetLocalZ, TweenAccessors.SetLocalZ, t, new Vector4(end, 0, 0, 0), duration);

    /// <summary><paramref name="jumps"/> hops of <paramref name="height"/> that land exactly on <paramref name="end"/> (world position).</summary>
    public Tween Jump(Transform t, Vector3 end, float height, int jumps, float duration) =>
        MakeJump(t, TweenAccessors.GetPosition, TweenAccessors.SetPosition, end, height, jumps, duration);

    /// <summary>
    /// The hop height is added to local Y, so a rotated parent tilts the hops with it.
    /// </summary>
    public Tween LocalJump(Transform t, Vector3 end, float height, int jumps, float duration) =>
        MakeJump(t, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, end, height, jumps, duration);

    public Tween Rotate(Transform t, Quaternion end, float duration) => MakeRotation(t, TweenAccessors.GetRotation, TweenAccessors.SetRotation, end, duration);

    /// <summary>
    /// The angles become a quaternion before the tween is made, so whole turns are lost and Slerp
    /// takes the shorter way round: from no rotation, 350 degrees about one axis turns 10 degrees
    /// backwards.
    /// </summary>
    public Tween Rotate(Transform t, Vector3 endEuler, float duration) => Rotate(t, Rotations.Euler(endEuler), duration);

    public Tween LocalRotate(Transform t, Quaternion end, float duration) => MakeRotation(t, TweenAccessors.GetLocalRotation, TweenAccessors.SetLocalRotation, end, duration);

    public Tween LocalRotate(Transform t, Vector3 endEuler, float duration) => LocalRotate(t, Rotations.Euler(endEuler), duration);

    public Tween Scale(Transform t, Vector3 end, float duration) =>
        Make(TweenKind.Vector3, t, TweenAccessors.GetLocalScale, TweenAccessors.SetLocalScale, t, new Vector4(end, 0), duration);

    /// <summary>
    /// All three axes end at the same value, even when the scale was uneven at the start.
    /// </summary>
    public Tween Scale(Transform t, float end, float duration) => Scale(t, new Vector3(end), duration);

    /// <summary>Displaces the local position by <paramref name="punch"/> and springs back to exactly where it was.</summary>
    public Tween PunchPosition(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(TweenKind.Punch, t, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is added to the scale, not multiplied. With punch X 0.5, vibrato 1 and a start of
    /// 1, eased progress 0.25 gives a spring of 1 * 0.75, so X is 1.375; at 0.75 the spring is
    /// -0.25 and X is 0.875.
    /// </summary>
    public Tween PunchScale(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(TweenKind.Punch, t, TweenAccessors.GetLocalScale, TweenAccessors.SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Turns the local rotation by <paramref name="punch"/> Euler degrees and springs back.</summary>
    public Tween PunchRotation(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(TweenKind.PunchRotation, t, TweenAccessors.GetLocalRotation, TweenAccessors.SetLocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Re-reads the colour on each step and changes only its alpha, so red, green and blue set
    /// elsewhere during the fade survive.
    /// </summary>
    public Tween Fade(Material m, float alpha, float duration) =>
        Make(TweenKind.Alpha, m, TweenAccessors.GetMaterialColor, TweenAccessors.SetMaterialColor, m, new Vector4(alpha, 0, 0, 0), duration);

    public Tween Color(Material m, Color end, float duration) =>
        Make(TweenKind.Color, m, TweenAccessors.GetMaterialColor, TweenAccessors.SetMaterialColor, m, end.ToVector4(), duration);

    /// <summary>Scrolls the main texture; with endless loops each pass restarts from the start offset.</summary>
    public Tween TextureOffset(Material m, Vector2 end, float duration) =>
        Make(TweenKind.Vector2, m, TweenAccessors.GetTextureOffset, TweenAccessors.SetTextureOffset, m, new Vector4(end, 0, 0), duration);

    public Tween Fade(SpriteRenderer r, float alpha, float duration) =>
        Make(TweenKind.Alpha, r, TweenAccessors.GetSpriteColor, TweenAccessors.SetSpriteColor, r, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>
    /// Writes alpha as well, so with a Fade on the same renderer at once, whichever steps later
    /// decides the alpha.
    /// </summary>
    public Tween Color(SpriteRenderer r, Color end, float duration) =>
        Make(TweenKind.Color, r, TweenAccessors.GetSpriteColor, TweenAccessors.SetSpriteColor, r, end.ToVector4(), duration);

    /// <summary>Weight 0..100 of blend shape <paramref name="index"/>; the renderer is the target.</summary>
    public Tween BlendShapeWeight(SkinnedMeshRenderer r, int index, float weight, float duration)
    {
        // Looked up once, so the steps write straight to the channel. It is the state on both
        // sides, while the renderer stays the target for finding the tween.
        var channel = r.GetChannel(index);
        return Make(TweenKind.Float, r, TweenAccessors.GetBlendShape, TweenAccessors.SetBlendShape, channel, channel, new Vector4(weight, 0, 0, 0), duration);
    }

    /// <summary>
    /// For the usual case where one object is both read and written.
    /// </summary>
    private Tween Make(TweenKind kind, object? target, Delegate getter, Delegate setter, object? state, Vector4 end, float duration) =>
        Make(kind, target, getter, setter, state, state, end, duration);

    /// <summary>
    /// The accessors arrive as plain delegates, so the compiler does not check them against the
    /// kind; a mismatch fails at the cast when the tween reads or writes.
    /// </summary>
    private Tween Make(TweenKind kind, object? target, Delegate getter, Delegate setter, object? getState, object? setState, Vector4 end, float duration)
    {
        // The reference is good only until tweens start or end, so nothing between here and the
        // return may run callbacks or spawn another tween.
        ref var s = ref Spawn(kind, target, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.GetState = getState;
        s.SetState = setState;
        s.To = end;
        // The handle copies the core's current id, which is how it goes inactive once the core
        // returns to the pool.
        return new Tween(s.Core!);
    }

    private Tween MakeJump(Transform t, Func<object?, Vector3> getter, Action<object?, Vector3> setter, Vector3 end, float height, int jumps, float duration)
    {
        // With height 2 and 2 jumps, eased progress 0.25 is the top of the first hop, 2 above the
        // straight line from start to end, and 0.5 is a landing halfway along.
        ref var s = ref Spawn(TweenKind.Jump, t, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.GetState = t;
        s.SetState = t;
        s.To = new Vector4(end, 0);
        s.JumpPower = height;
        // Zero or fewer jumps become one, because Arc returns 0 for them and the move would be
        // flat.
        s.JumpCount = Math.Max(1, jumps);
        return new Tween(s.Core!);
    }

    private Tween MakeRotation(Transform t, Func<object?, Quaternion> getter, Action<object?, Quaternion> setter, Quaternion end, float duration)
    {
        ref var s = ref Spawn(TweenKind.Rotation, t, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.GetState = t;
        s.SetState = t;
        // Slerp expects unit quaternions, and at progress 1 this value is written to the target as
        // it is stored.
        s.ToRotation = Quaternion.Normalize(end);
        return new Tween(s.Core!);
    }

    /// <summary>
    /// Shared by both punch kinds, with Vector3 accessors for Punch and Quaternion ones for
    /// PunchRotation. To is not set, as a punch returns to its start; a speed-based punch takes its
    /// distance from the punch's length.
    /// </summary>
    private Tween MakePunch(TweenKind kind, Transform t, Delegate getter, Delegate setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ref var s = ref Spawn(kind, t, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.GetState = t;
        s.SetState = t;
        s.Punch = punch;
        // A vibrato of 0 keeps the sine at 0, so the tween runs its full time without moving the
        // target.
        s.Vibrato = Math.Max(0, vibrato);
        // Stored unclamped; TweenShapes.Punch limits it to 0..1 when it scales the backward
        // swings.
        s.Elasticity = elasticity;
        return new Tween(s.Core!);
    }
}

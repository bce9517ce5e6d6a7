/*
 * Lets a transform start, kill and complete its own tweens without the caller having to find the
 * tween system. Each call looks up the system of the transform's scene and passes the transform as
 * first argument, so the kill and complete calls name the same object the tweens were started on.
 * Nothing is stored here; timing and interpolation are left to the system.
 */
using System.Numerics;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tweens;

/// <summary>Tween shortcuts on a transform; the transform is each tween's target.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) => Tweens(t).Move(t, end, duration);

    public static Tween TweenMoveY(this Transform t, float end, float duration) => Tweens(t).MoveY(t, end, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) => Tweens(t).LocalMove(t, end, duration);

    /// <summary>
    /// Hands over a single number for one axis, so the caller need not supply values for the other
    /// two.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) => Tweens(t).LocalMoveX(t, end, duration);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) => Tweens(t).LocalMoveY(t, end, duration);

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) => Tweens(t).LocalMoveZ(t, end, duration);

    public static Tween TweenJump(this Transform t, Vector3 end, float height, int jumps, float duration) => Tweens(t).Jump(t, end, height, jumps, duration);

    public static Tween TweenLocalJump(this Transform t, Vector3 end, float height, int jumps, float duration) => Tweens(t).LocalJump(t, end, height, jumps, duration);

    public static Tween TweenRotate(this Transform t, Quaternion end, float duration) => Tweens(t).Rotate(t, end, duration);

    /// <summary>
    /// The Euler angles go on as given, with no conversion to a quaternion here; the argument's
    /// type picks the overload.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration) => Tweens(t).Rotate(t, endEuler, duration);

    public static Tween TweenLocalRotate(this Transform t, Quaternion end, float duration) => Tweens(t).LocalRotate(t, end, duration);

    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) => Tweens(t).LocalRotate(t, endEuler, duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Tweens(t).Scale(t, end, duration);

    public static Tween TweenScale(this Transform t, float end, float duration) => Tweens(t).Scale(t, end, duration);

    /// <summary>
    /// Takes a punch vector where the move tweens take an end position; vibrato 10 and elasticity 1
    /// are filled in when the caller leaves them out.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).PunchPosition(t, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).PunchScale(t, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).PunchRotation(t, punch, duration, vibrato, elasticity);

    /// <summary>Kills the transform's tweens where they stand (or completing them); returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens(t).Kill(t, complete);

    /// <summary>Jumps the transform's tweens to their ends; callbacks run only when asked.</summary>
    public static int CompleteTweens(this Transform t, bool withCallbacks = false) => Tweens(t).Complete(t, withCallbacks);

    /// <summary>
    /// Reads the scene at each call, so a transform must be in a scene before a tween is started,
    /// killed or completed through it.
    /// </summary>
    private static TweenSystem Tweens(Component c) => c.Scene.GetSystem<TweenSystem>();
}

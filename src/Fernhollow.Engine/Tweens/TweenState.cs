using System.Numerics;
using Fernhollow.Engine.Mathematics;

namespace Fernhollow.Engine.Tweens;

/// <summary>
/// Everything a tween touches on a step, kept by value in one array in update order so the per-frame pass reads
/// memory in sequence; the rarely used rest stays on <see cref="TweenCore"/>. Rotations are held in
/// <see cref="From"/> and <see cref="To"/> as quaternion components. A slot with no core is a hole.
/// </summary>
internal struct TweenState
{
    public TweenCore? Core;

    /// <summary>The core's id when this slot was filled, so a step can tell whether its tween ended without visiting the core.</summary>
    public int Id;
    public Delegate? Setter;
    public object? SetState;
    public Delegate? Getter;
    public object? GetState;
    public AnimationCurve? Curve;
    public Action? OnUpdate;

    public Vector4 From;
    public Vector4 To;
    public Vector3 Punch;
    public float JumpPower;
    public float Elasticity;
    public int JumpCount;
    public int Vibrato;

    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public int Loops;
    public int CompletedLoops;
    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public bool Started;
    public bool RealTime;
    public bool SpeedBased;
    public bool HasFrom;
    public bool Paused;

    /// <summary>Set while a pause-on-disable link holds it.</summary>
    public bool LinkPaused;

    /// <summary>The link is checked each step because its watcher cannot report (object off or not live when linked).</summary>
    public bool LinkPolled;

    public TweenState(TweenCore core, TweenKind kind, float duration)
    {
        Core = core;
        Id = core.Id;
        Kind = kind;
        Duration = duration;
        Loops = 1;
        Ease = Ease.OutQuad;
    }

    /// <summary>The direction of the pass in progress: false on the way back of a yoyo loop.</summary>
    public readonly bool Forward => LoopType == LoopType.Restart || (CompletedLoops & 1) == 0;

    public Quaternion FromRotation
    {
        readonly get => new(From.X, From.Y, From.Z, From.W);
        set => From = new Vector4(value.X, value.Y, value.Z, value.W);
    }

    public Quaternion ToRotation
    {
        readonly get => new(To.X, To.Y, To.Z, To.W);
        set => To = new Vector4(value.X, value.Y, value.Z, value.W);
    }

    /// <summary>
    /// Reads the current value as a start value. It runs the getter, which may start or end tweens and so move
    /// this slot; that is why it only returns the value and <see cref="SetStart"/> stores it afterwards.
    /// </summary>
    public readonly Vector4 ReadStart()
    {
        switch (Kind)
        {
            case TweenKind.Float:
                return HasFrom ? From : new Vector4(((Func<object?, float>)Getter!)(GetState), 0f, 0f, 0f);
            case TweenKind.Vector2:
                return new Vector4(((Func<object?, Vector2>)Getter!)(GetState), 0f, 0f);
            case TweenKind.Vector3:
            case TweenKind.Jump:
            case TweenKind.Punch:
                return new Vector4(((Func<object?, Vector3>)Getter!)(GetState), 0f);
            case TweenKind.Color:
                return ((Func<object?, Color>)Getter!)(GetState).ToVector4();
            case TweenKind.Alpha:
                return new Vector4(((Func<object?, Color>)Getter!)(GetState).A, 0f, 0f, 0f);
            default:
                var q = ((Func<object?, Quaternion>)Getter!)(GetState);
                return new Vector4(q.X, q.Y, q.Z, q.W);
        }
    }

    /// <summary>Stores the start value; for speed-based tweens turns the speed into a duration.</summary>
    public void SetStart(Vector4 start)
    {
        From = start;
        if (SpeedBased)
        {
            var speed = Duration;
            Duration = speed > 0f ? Distance() / speed : 0f;
        }
    }

    /// <summary>Writes the value at normalised time <paramref name="t"/> of one pass; the setter is the last thing it does.</summary>
    public readonly void Apply(float t)
    {
        var c = Curve is null ? Easing.Evaluate(Ease, t) : Curve.EvaluateNormalised(t);
        switch (Kind)
        {
            case TweenKind.Float:
                ((Action<object?, float>)Setter!)(SetState, Mix(From.X, To.X, c));
                break;
            case TweenKind.Vector2:
                ((Action<object?, Vector2>)Setter!)(SetState, new Vector2(Mix(From.X, To.X, c), Mix(From.Y, To.Y, c)));
                break;
            case TweenKind.Vector3:
                ((Action<object?, Vector3>)Setter!)(SetState, Mix3(c));
                break;
            case TweenKind.Color:
                ((Action<object?, Color>)Setter!)(SetState, Color.FromVector4((From * (1f - c)) + (To * c)));
                break;
            case TweenKind.Alpha:
                var current = ((Func<object?, Color>)Getter!)(GetState);
                ((Action<object?, Color>)Setter!)(SetState, current with { A = Mix(From.X, To.X, c) });
                break;
            case TweenKind.Rotation:
                ((Action<object?, Quaternion>)Setter!)(SetState, c == 1f ? ToRotation : c == 0f ? FromRotation : Quaternion.Slerp(FromRotation, ToRotation, c));
                break;
            case TweenKind.Jump:
                var p = Mix3(c);
                p.Y += JumpPower * TweenShapes.Arc(c, JumpCount);
                ((Action<object?, Vector3>)Setter!)(SetState, p);
                break;
            case TweenKind.Punch:
                ((Action<object?, Vector3>)Setter!)(SetState, new Vector3(From.X, From.Y, From.Z) + (Punch * TweenShapes.Punch(c, Vibrato, Elasticity)));
                break;
            default:
                var offset = TweenShapes.Punch(c, Vibrato, Elasticity);
                ((Action<object?, Quaternion>)Setter!)(SetState, offset == 0f ? FromRotation : FromRotation * Rotations.Euler(Punch * offset));
                break;
        }
    }

    // Written as a blend of both ends so the last frame lands exactly on the end value.
    private static float Mix(float a, float b, float c) => (a * (1f - c)) + (b * c);

    private readonly Vector3 Mix3(float c) => new(Mix(From.X, To.X, c), Mix(From.Y, To.Y, c), Mix(From.Z, To.Z, c));

    private readonly float Distance() => Kind switch
    {
        TweenKind.Float or TweenKind.Alpha => MathF.Abs(To.X - From.X),
        TweenKind.Vector2 => new Vector2(To.X - From.X, To.Y - From.Y).Length(),
        TweenKind.Vector3 or TweenKind.Jump => new Vector3(To.X - From.X, To.Y - From.Y, To.Z - From.Z).Length(),
        TweenKind.Color => Vector4.Distance(From, To),
        TweenKind.Rotation => Rotations.Angle(FromRotation, ToRotation),
        _ => Punch.Length(),
    };
}

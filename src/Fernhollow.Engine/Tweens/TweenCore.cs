using System.Numerics;

namespace Fernhollow.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. Values are read and written through delegates that take
/// a state object, so shortcuts pass cached static accessors and the target instead of allocating closures.
/// </summary>
internal sealed class TweenCore(TweenSystem system)
{
    public TweenSystem System { get; } = system;

    /// <summary>Bumped whenever the core goes back to the pool, so old handles see that their tween is gone.</summary>
    public int Id;
    public bool Alive;
    public int Slot = -1;
    public TweenKind Kind;

    public object? Target;
    public TweenCore? NextByTarget;
    public TweenCore? PrevByTarget;

    public Delegate? Getter;
    public Delegate? Setter;
    public object? GetState;
    public object? SetState;

    public Vector4 From;
    public Vector4 To;
    public bool HasFrom;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public Vector3 Punch;
    public float JumpPower;
    public int JumpCount;
    public int Vibrato;
    public float Elasticity;

    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public bool Started;
    public int Loops;
    public int CompletedLoops;
    public LoopType LoopType;
    public bool RealTime;
    public bool SpeedBased;
    public bool Paused;
    public Ease Ease;
    public AnimationCurve? Curve;
    public Action? OnComplete;
    public Action? OnUpdate;

    public GameObject? Link;
    public LinkBehaviour LinkBehaviour;
    public TweenLinkWatcher? Watcher;
    public int LinkSlot = -1;

    /// <summary>Set while a pause-on-disable link holds it.</summary>
    public bool LinkPaused;

    /// <summary>The link is checked each step because its watcher cannot report (object off or not live when linked).</summary>
    public bool LinkPolled;

    /// <summary>The direction of the pass in progress: false on the way back of a yoyo loop.</summary>
    public bool Forward => LoopType == LoopType.Restart || (CompletedLoops & 1) == 0;

    public void ResetOptions()
    {
        HasFrom = false;
        Punch = default;
        JumpPower = 0f;
        JumpCount = 0;
        Vibrato = 0;
        Elasticity = 0f;
        DelayLeft = 0f;
        Elapsed = 0f;
        Started = false;
        Loops = 1;
        CompletedLoops = 0;
        LoopType = LoopType.Restart;
        RealTime = false;
        SpeedBased = false;
        Paused = false;
        LinkPaused = false;
        LinkPolled = false;
        Ease = Ease.OutQuad;
        Curve = null;
    }

    public void ClearReferences()
    {
        Target = null;
        NextByTarget = null;
        PrevByTarget = null;
        Getter = null;
        Setter = null;
        GetState = null;
        SetState = null;
        Curve = null;
        OnComplete = null;
        OnUpdate = null;
        Link = null;
        Watcher = null;
        LinkSlot = -1;
    }

    /// <summary>Reads the start value; for speed-based tweens turns the speed into a duration.</summary>
    public void Startup()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Float:
                if (!HasFrom)
                {
                    From.X = ((Func<object?, float>)Getter!)(GetState);
                }

                break;
            case TweenKind.Vector2:
                From = new Vector4(((Func<object?, Vector2>)Getter!)(GetState), 0f, 0f);
                break;
            case TweenKind.Vector3:
            case TweenKind.Jump:
            case TweenKind.Punch:
                From = new Vector4(((Func<object?, Vector3>)Getter!)(GetState), 0f);
                break;
            case TweenKind.Color:
                From = ((Func<object?, Color>)Getter!)(GetState).ToVector4();
                break;
            case TweenKind.Alpha:
                From.X = ((Func<object?, Color>)Getter!)(GetState).A;
                break;
            default:
                FromRotation = ((Func<object?, Quaternion>)Getter!)(GetState);
                break;
        }

        if (SpeedBased)
        {
            var speed = Duration;
            Duration = speed > 0f ? Distance() / speed : 0f;
        }
    }

    /// <summary>Writes the value at normalised time <paramref name="t"/> of one pass.</summary>
    public void Apply(float t)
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
                p.Y += JumpPower * Arc(c, JumpCount);
                ((Action<object?, Vector3>)Setter!)(SetState, p);
                break;
            case TweenKind.Punch:
                ((Action<object?, Vector3>)Setter!)(SetState, new Vector3(From.X, From.Y, From.Z) + (Punch * PunchShape(c, Vibrato, Elasticity)));
                break;
            default:
                var offset = PunchShape(c, Vibrato, Elasticity);
                ((Action<object?, Quaternion>)Setter!)(SetState, offset == 0f ? FromRotation : FromRotation * Rotations.Euler(Punch * offset));
                break;
        }
    }

    /// <summary>
    /// The punch's spring: <paramref name="vibrato"/> swings towards the punch that die away linearly to exactly 0 at
    /// the end; the swings back beyond the start are scaled by <paramref name="elasticity"/>.
    /// </summary>
    public static float PunchShape(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var s = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (s < 0f)
        {
            s *= Math.Clamp(elasticity, 0f, 1f);
        }

        return s * (1f - t);
    }

    /// <summary>Height of <paramref name="jumps"/> parabolic hops at progress <paramref name="c"/>, 1 at each top, exactly 0 at each landing.</summary>
    public static float Arc(float c, int jumps)
    {
        if (jumps <= 0 || c <= 0f || c >= 1f)
        {
            return 0f;
        }

        var u = c * jumps;
        u -= MathF.Floor(u);
        return 4f * u * (1f - u);
    }

    // Written as a blend of both ends so the last frame lands exactly on the end value.
    private static float Mix(float a, float b, float c) => (a * (1f - c)) + (b * c);

    private Vector3 Mix3(float c) => new(Mix(From.X, To.X, c), Mix(From.Y, To.Y, c), Mix(From.Z, To.Z, c));

    private float Distance() => Kind switch
    {
        TweenKind.Float or TweenKind.Alpha => MathF.Abs(To.X - From.X),
        TweenKind.Vector2 => new Vector2(To.X - From.X, To.Y - From.Y).Length(),
        TweenKind.Vector3 or TweenKind.Jump => new Vector3(To.X - From.X, To.Y - From.Y, To.Z - From.Z).Length(),
        TweenKind.Color => Vector4.Distance(From, To),
        TweenKind.Rotation => Rotations.Angle(FromRotation, ToRotation),
        _ => Punch.Length(),
    };
}

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Tweens;

/// <summary>
/// A handle on a running tween. Tweens are pooled: once a tween has ended its handle goes quiet (inactive, every
/// call does nothing), so a stale handle can never touch the tween that reuses the pooled state.
/// <c>default</c> is a handle on no tween. Settings return the handle, so they chain.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _id;

    internal Tween(TweenCore core)
    {
        _core = core;
        _id = core.Id;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => _core is not null && _core.Id == _id && _core.Alive;

    /// <summary>Active and not paused (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !_core!.State.Paused;

    /// <summary>Seconds of one pass; known for speed-based tweens once they have started.</summary>
    public float Duration => IsActive ? _core!.State.Duration : 0f;

    /// <summary>Seconds into the current pass.</summary>
    public float Elapsed => IsActive ? _core!.State.Elapsed : 0f;

    public int CompletedLoops => IsActive ? _core!.State.CompletedLoops : 0;

    public object? Target => IsActive ? _core!.Target : null;

    private TweenCore? Live => IsActive ? _core : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            ref var s = ref c.State;
            s.Ease = ease;
            s.Curve = null;
        }

        return this;
    }

    /// <summary>A designer curve over normalised time; its values may go beyond 0..1.</summary>
    public Tween SetEase(AnimationCurve? curve)
    {
        if (Live is { } c)
        {
            c.State.Curve = curve;
        }

        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c && !c.State.Started)
        {
            c.State.DelayLeft = Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>True to run on real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime)
    {
        if (Live is { } c)
        {
            c.State.RealTime = realTime;
        }

        return this;
    }

    /// <summary>Number of passes; -1 loops without end.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            ref var s = ref c.State;
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.LoopType = type;
        }

        return this;
    }

    /// <summary>Reads the duration given as a speed (units, or degrees, per second).</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Live is { } c && !c.State.Started)
        {
            c.State.SpeedBased = speedBased;
        }

        return this;
    }

    /// <summary>The object that <see cref="TweenSystem.Kill(object, bool)"/> and <see cref="TweenSystem.Complete(object, bool)"/> find it by.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c)
        {
            c.System.Retarget(c, target);
        }

        return this;
    }

    /// <summary>Ties the tween to an object: it dies with it, and on disable does what <paramref name="behaviour"/> says.</summary>
    public Tween SetLink(GameObject gameObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDisable)
    {
        if (Live is { } c)
        {
            c.System.LinkTo(c, gameObject, behaviour);
        }

        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.OnComplete = callback;
        }

        return this;
    }

    /// <summary>Called after every step that wrote a value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c)
        {
            c.State.OnUpdate = callback;
        }

        return this;
    }

    public void Pause()
    {
        if (Live is { } c)
        {
            c.State.Paused = true;
        }
    }

    public void Play()
    {
        if (Live is { } c)
        {
            c.State.Paused = false;
        }
    }

    /// <summary>Stops the tween where it stands, or first jumps it to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c)
        {
            c.System.Kill(c, complete);
        }
    }

    /// <summary>Jumps to the end value and ends the tween; the completion callback runs only when asked.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (Live is { } c)
        {
            c.System.Complete(c, withCallbacks);
        }
    }

    /// <summary>A wait for a routine that ends when this tween completes or is killed.</summary>
    public IRoutineWait WaitForCompletion() => _core is null ? TweenWait.Done : _core.System.RentWait(_core, _id);

    public bool Equals(Tween other) => _core == other._core && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}

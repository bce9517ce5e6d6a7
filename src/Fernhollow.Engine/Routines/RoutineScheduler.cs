using System.Collections;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Routines;

/// <summary>
/// Runs routines once a frame after the per-frame calls. A routine runs to its first yield when started;
/// routines started during the pass wait for the next frame, and the list is only compacted between passes.
/// A timed wait yielded right after a timed wait on the same clock starts from the moment the earlier one was due,
/// not from the frame that noticed it, so a loop keeps its rate at any frame rate. A loop that owes several
/// rounds in one frame runs them in that frame, up to <see cref="MaxCatchUpSteps"/>; the debt left then is dropped.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Steps one routine may take in a frame to catch up on timed waits shorter than the frame.</summary>
    public const int MaxCatchUpSteps = 8;

    private readonly Scene _scene;
    private Coroutine?[] _items = new Coroutine?[64];
    private int _count;
    /// <summary>
    /// Empty slots below _count; with 10 slots used and 3 emptied, RunningCount is 7.
    /// </summary>
    private int _holes;
    private bool _iterating;

    internal RoutineScheduler(Scene scene) => _scene = scene;

    public int RunningCount => _count - _holes;

    internal Coroutine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Run(owner, new Coroutine(owner, body));
    }

    /// <summary>Starts a kept routine again from its beginning in the handle of its last start.</summary>
    internal Coroutine Restart(Behaviour owner, ReusableRoutine body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var handle = body.Handle;
        if (handle is not null)
        {
            if (handle.IsStepping)
            {
                // Rewinding a state machine in the middle of its own step would run it from two places.
                throw new InvalidOperationException("A kept routine cannot start itself again from inside its own step.");
            }

            // Frees the old slot and the owner's tracking first, or Run would list the same handle
            // twice.
            Stop(handle);
        }

        body.Reset();
        if (handle is null || handle.Owner != owner)
        {
            handle = new Coroutine(owner, body);
            body.Handle = handle;
        }
        else
        {
            handle.Rewind();
        }

        return Run(owner, handle);
    }

    private Coroutine Run(Behaviour owner, Coroutine routine)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _scene.Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            // The caller still gets a handle, already done, so a routine that waits on it is not
            // held up.
            routine.IsDone = true;
            return routine;
        }

        // Tracking and adding come before the step because a routine may end in its first step,
        // and Remove must then find both to undo.
        owner.TrackRoutine(routine);
        Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Coroutine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        Remove(routine);
    }

    internal void Tick()
    {
        var time = _scene.Time;
        var frame = time.FrameCount;
        var end = _count;
        _iterating = true;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var r = _items[i];
                if (r is null || r.IsDone || r.YieldedFrame == frame || !IsReady(r, time))
                {
                    continue;
                }

                Step(r);
                CatchUp(r, time);
            }
        }
        finally
        {
            _iterating = false;
        }

        if (_holes > 0)
        {
            Compact();
        }
    }

    private static bool IsReady(Coroutine r, SceneTime time) => r.WaitKind switch
    {
        RoutineWaitKind.NextFrame => true,
        RoutineWaitKind.GameTime => time.TimeAsDouble >= r.WakeAt,
        RoutineWaitKind.RealTime => time.UnscaledTimeAsDouble >= r.WakeAt,
        RoutineWaitKind.Custom => !r.CustomWait!.KeepWaiting,
        RoutineWaitKind.Routine => r.Awaited!.IsDone,
        _ => true,
    };

    private void CatchUp(Coroutine r, SceneTime time)
    {
        var steps = 1;
        while (r.WakeCarried && !r.IsDone && IsReady(r, time))
        {
            if (steps++ == MaxCatchUpSteps)
            {
                // A wait far shorter than a frame would otherwise run without bound; it is due again next frame.
                r.WakeAt = r.WaitKind == RoutineWaitKind.GameTime ? time.TimeAsDouble : time.UnscaledTimeAsDouble;
                return;
            }

            Step(r);
        }
    }

    private void Step(Coroutine r)
    {
        r.IsStepping = true;
        try
        {
            StepUntilWait(r);
        }
        finally
        {
            r.IsStepping = false;
        }
    }

    private void StepUntilWait(Coroutine r)
    {
        // Only a routine woken from a timed wait carries its overshoot; a fresh start or one woken by a frame, a
        // condition or another routine times its next wait from now. The carry never reaches back past this frame,
        // so time the scene clamped away is not owed.
        var time = _scene.Time;
        var carriedKind = r.WaitKind;
        var dueAt = carriedKind switch
        {
            RoutineWaitKind.GameTime => Math.Max(r.WakeAt, time.TimeAsDouble - time.DeltaTime),
            RoutineWaitKind.RealTime => Math.Max(r.WakeAt, time.UnscaledTimeAsDouble - time.UnscaledDeltaTime),
            _ => 0d,
        };
        r.WakeCarried = false;
        while (true)
        {
            bool moved;
            try
            {
                moved = r.Current.MoveNext();
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, r.Owner, "routine");
                moved = false;
                while (r.TryPop())
                {
                }
            }

            if (r.IsDone)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!moved)
            {
                if (r.TryPop())
                {
                    continue;
                }

                r.IsDone = true;
                r.IsCompleted = true;
                Remove(r);
                return;
            }

            var yielded = r.Current.Current;
            r.YieldedFrame = _scene.Time.FrameCount;
            switch (yielded)
            {
                case null:
                    r.WaitKind = RoutineWaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    Wait(r, RoutineWaitKind.GameTime, w.Seconds, carriedKind, dueAt, time.TimeAsDouble);
                    return;
                case WaitForSecondsRealtime w:
                    Wait(r, RoutineWaitKind.RealTime, w.Seconds, carriedKind, dueAt, time.UnscaledTimeAsDouble);
                    return;
                case Coroutine other:
                    r.WaitKind = RoutineWaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IRoutineWait custom:
                    r.WaitKind = RoutineWaitKind.Custom;
                    r.CustomWait = custom;
                    return;
                case IEnumerator nested:
                    // A nested routine runs at once, inside the caller.
                    r.Push(nested);
                    continue;
                default:
                    r.WaitKind = RoutineWaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void Wait(Coroutine r, RoutineWaitKind kind, float seconds, RoutineWaitKind carriedKind, double dueAt, double now)
    {
        // A wait of no time means the next frame, never another step in this one.
        var carry = carriedKind == kind && seconds > 0f;
        r.WaitKind = kind;
        r.WakeAt = (carry ? dueAt : now) + Math.Max(0f, seconds);
        r.WakeCarried = carry;
    }

    private void Add(Coroutine r)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        r.Slot = _count;
        _items[_count++] = r;
    }

    private void Remove(Coroutine r)
    {
        r.Owner.UntrackRoutine(r);
        if (r.Slot < 0)
        {
            return;
        }

        _items[r.Slot] = null;
        r.Slot = -1;
        _holes++;
        // Never compacts under Tick's loop, which would shift routines past its index. Outside it,
        // 100 slots compact at the 33rd hole, 200 at the 51st.
        if (!_iterating && _holes > 32 && _holes > _count / 4)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var r = _items[read];
            if (r is null)
            {
                continue;
            }

            // Slot must follow the move, or a later Remove would empty another routine's place: A,
            // null, B becomes A, B, and B goes from slot 2 to 1.
            r.Slot = write;
            _items[write++] = r;
        }

        // Clears the leftover references past the new end, which would otherwise keep ended
        // routines in memory.
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}

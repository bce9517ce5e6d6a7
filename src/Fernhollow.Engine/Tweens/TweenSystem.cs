using Fernhollow.Engine.Core;
using Fernhollow.Engine.Routines;

namespace Fernhollow.Engine.Tweens;

/// <summary>
/// Runs the scene's tweens once a frame, after the routines. Tween state is pooled, so once the pool is warm
/// starting, running and ending tweens allocates nothing. Tweens started during the pass begin next frame.
/// </summary>
public sealed partial class TweenSystem : SceneSystem
{
    private const int PrefetchDistance = 8;

    private readonly Stack<TweenCore> _pool = new();
    private readonly Stack<TweenWait> _waits = new();
    private readonly Dictionary<object, TweenCore> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<TweenCore>> _scratch = new();
    private TweenState[] _states = new TweenState[256];
    private int _count;
    private int _holes;

    // Bumped when a tween ends or the state array moves, so a step knows when to look its state up again.
    private int _churn;
    private bool _iterating;

    /// <summary>Tweens alive now.</summary>
    public int ActiveCount { get; private set; }

    public int PooledCount => _pool.Count;

    /// <summary>Kills every tween of <paramref name="target"/> (optionally completing them first); returns how many.</summary>
    public int Kill(object target, bool complete = false) => EndAllOf(target, complete ? EndMode.KillCompleting : EndMode.Kill);

    /// <summary>Jumps every tween of <paramref name="target"/> to its end; callbacks run only when asked.</summary>
    public int Complete(object target, bool withCallbacks = false) => EndAllOf(target, withCallbacks ? EndMode.CompleteWithCallbacks : EndMode.Complete);

    /// <summary>How many live tweens <paramref name="target"/> has.</summary>
    public int CountOf(object target)
    {
        var n = 0;
        if (_byTarget.TryGetValue(target, out var c))
        {
            for (; c is not null; c = c.NextByTarget)
            {
                n++;
            }
        }

        return n;
    }

    public void KillAll()
    {
        // Ending tweens may squeeze the array, which would make this walk skip some: hold it still.
        var wasIterating = _iterating;
        _iterating = true;
        try
        {
            for (var i = 0; i < _count; i++)
            {
                if (_states[i].Core is { } c)
                {
                    Finish(c, false);
                }
            }
        }
        finally
        {
            _iterating = wasIterating;
        }
    }

    /// <summary>Fills the pool so the first tweens of play allocate nothing.</summary>
    public void Prewarm(int tweens, int waits = 0)
    {
        while (_pool.Count < tweens)
        {
            _pool.Push(new TweenCore(this));
        }

        while (_waits.Count < waits)
        {
            _waits.Push(new TweenWait());
        }

        if (_states.Length < tweens)
        {
            Array.Resize(ref _states, tweens);
        }
    }

    protected internal override void Update()
    {
        var time = Scene.Time;
        var delta = time.DeltaTime;
        var realDelta = time.UnscaledDeltaTime;
        var end = _count;
        _iterating = true;
        try
        {
            for (var i = 0; i < end; i++)
            {
                // Targets lie all over the heap in no particular order: start fetching one a few tweens ahead.
                if (i + PrefetchDistance < end)
                {
                    CacheHint.Prefetch(_states[i + PrefetchDistance].SetState);
                }

                ref var s = ref _states[i];
                if (s.Core is not { } c || s.Paused || s.LinkPaused)
                {
                    continue;
                }

                if (s.LinkPolled && c.Link is { } link)
                {
                    if (!link.ActiveInHierarchy)
                    {
                        // Linked while its object was off or not yet live, so no disable notice will come.
                        if (link.IsDestroyed || c.LinkBehaviour == LinkBehaviour.KillOnDisable)
                        {
                            Finish(c, false);
                        }
                        else if (c.LinkBehaviour == LinkBehaviour.CompleteOnDisable)
                        {
                            Complete(c, true);
                        }

                        continue;
                    }

                    s.LinkPolled = c.Watcher is not { IsActiveAndEnabled: true };
                }

                Step(c, ref s, s.RealTime ? realDelta : delta);
            }
        }
        finally
        {
            _iterating = false;
        }

        // Holes cost one null check each; squeezing them out touches every tween, so wait until they pile up.
        if (_holes > 32 && _holes > _count / 4)
        {
            Compact();
        }
    }

    internal ref TweenState Spawn(TweenKind kind, object? target, float duration)
    {
        var c = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        c.Alive = true;
        if (_count == _states.Length)
        {
            Array.Resize(ref _states, _states.Length * 2);
            _churn++;
        }

        c.Slot = _count;
        _states[_count++] = new TweenState(c, kind, Math.Max(0f, duration));
        ActiveCount++;
        if (target is not null)
        {
            AddToTarget(c, target);
        }

        return ref _states[c.Slot];
    }

    internal void Kill(TweenCore c, bool complete)
    {
        if (complete)
        {
            Complete(c, true);
        }
        else
        {
            Finish(c, false);
        }
    }

    internal void Complete(TweenCore c, bool withCallbacks)
    {
        if (!c.Alive)
        {
            return;
        }

        if (!c.State.Started && !Startup(c))
        {
            return;
        }

        ref var s = ref c.State;
        s.Apply(s.Forward ? 1f : 0f);
        Finish(c, withCallbacks);
    }

    internal void Retarget(TweenCore c, object? target)
    {
        RemoveFromTarget(c);
        if (target is not null)
        {
            AddToTarget(c, target);
        }
    }

    internal void LinkTo(TweenCore c, GameObject gameObject, LinkBehaviour behaviour)
    {
        c.Watcher?.Remove(c);
        ref var s = ref c.State;
        s.LinkPaused = false;
        c.Link = gameObject;
        c.LinkBehaviour = behaviour;
        if (gameObject.IsDestroyed)
        {
            s.LinkPolled = true;
            return;
        }

        // Adding the watcher runs its enable step, which may start tweens and move the state array.
        var watcher = gameObject.GetComponent<TweenLinkWatcher>() ?? gameObject.AddComponent<TweenLinkWatcher>();
        watcher.Add(c);
        c.State.LinkPolled = !watcher.IsActiveAndEnabled || !gameObject.ActiveInHierarchy;
    }

    internal IRoutineWait RentWait(TweenCore core, int id)
    {
        if (core.Id != id || !core.Alive)
        {
            return TweenWait.Done;
        }

        var wait = _waits.Count > 0 ? _waits.Pop() : new TweenWait();
        wait.Set(this, core, id);
        return wait;
    }

    internal void ReturnWait(TweenWait wait) => _waits.Push(wait);

    internal ref TweenState StateAt(int slot) => ref _states[slot];

    /// <summary>Reads the start value; false when the getter ended the tween.</summary>
    private bool Startup(TweenCore c)
    {
        ref var s = ref c.State;
        s.Started = true;
        var id = c.Id;
        var start = s.ReadStart();
        if (c.Id != id)
        {
            return false;
        }

        c.State.SetStart(start);
        return true;
    }

    // Setters and callbacks may start or end tweens, which can move the state array: after each, the state is
    // looked up again through the core, and a core that changed id has ended.
    private void Step(TweenCore c, ref TweenState s, float dt)
    {
        if (s.DelayLeft > 0f)
        {
            s.DelayLeft -= dt;
            if (s.DelayLeft > 0f)
            {
                return;
            }

            dt = -s.DelayLeft;
            s.DelayLeft = 0f;
        }

        if (!s.Started)
        {
            if (!Startup(c))
            {
                return;
            }

            s = ref c.State;
        }

        s.Elapsed += dt;
        var done = false;
        if (s.Elapsed >= s.Duration)
        {
            if (s.Duration <= 0f)
            {
                // A zero-length pass: loop passes one per frame, the last one ends the tween.
                s.Elapsed = 0f;
                done = s.Loops >= 0 && ++s.CompletedLoops >= s.Loops;
                if (done)
                {
                    s.CompletedLoops--;
                }
            }
            else
            {
                while (s.Elapsed >= s.Duration && (s.Loops < 0 || s.CompletedLoops + 1 < s.Loops))
                {
                    s.Elapsed -= s.Duration;
                    s.CompletedLoops++;
                }

                done = s.Elapsed >= s.Duration;
            }
        }

        var t = done || s.Duration <= 0f ? 1f : s.Elapsed / s.Duration;
        var id = s.Id;
        var churn = _churn;
        s.Apply(s.Forward ? t : 1f - t);
        if (churn != _churn)
        {
            if (c.Id != id)
            {
                return;
            }

            s = ref c.State;
        }

        if (s.OnUpdate is { } onUpdate)
        {
            Invoke(onUpdate, "update");
            if (c.Id != id)
            {
                return;
            }
        }

        if (done)
        {
            Finish(c, true);
        }
    }

    /// <summary>Ends a tween: it leaves every index and the pool takes it back, then its completion runs if asked.</summary>
    private void Finish(TweenCore c, bool callComplete)
    {
        if (!c.Alive)
        {
            return;
        }

        var onComplete = callComplete ? c.OnComplete : null;
        c.Alive = false;
        c.Id++;
        _churn++;
        RemoveFromTarget(c);
        c.Watcher?.Remove(c);
        _states[c.Slot] = default;
        c.Slot = -1;
        _holes++;
        ActiveCount--;
        c.ClearReferences();
        _pool.Push(c);
        if (!_iterating && _holes > 64 && _holes > _count / 4)
        {
            Compact();
        }

        if (onComplete is not null)
        {
            Invoke(onComplete, "completion");
        }
    }

    private int EndAllOf(object target, EndMode mode)
    {
        if (!_byTarget.TryGetValue(target, out var head))
        {
            return 0;
        }

        // Callbacks may start or end tweens of the same target: act on a copy.
        var list = _scratch.Count > 0 ? _scratch.Pop() : [];
        for (var c = head; c is not null; c = c.NextByTarget)
        {
            list.Add(c);
        }

        var ended = 0;
        foreach (var c in list)
        {
            if (!c.Alive || c.Target != target)
            {
                continue;
            }

            ended++;
            switch (mode)
            {
                case EndMode.Kill:
                    Finish(c, false);
                    break;
                case EndMode.KillCompleting:
                case EndMode.CompleteWithCallbacks:
                    Complete(c, true);
                    break;
                default:
                    Complete(c, false);
                    break;
            }
        }

        list.Clear();
        _scratch.Push(list);
        return ended;
    }

    private void AddToTarget(TweenCore c, object target)
    {
        c.Target = target;
        if (_byTarget.TryGetValue(target, out var head))
        {
            c.NextByTarget = head;
            head.PrevByTarget = c;
        }

        _byTarget[target] = c;
    }

    private void RemoveFromTarget(TweenCore c)
    {
        if (c.Target is not { } target)
        {
            return;
        }

        if (c.PrevByTarget is { } prev)
        {
            prev.NextByTarget = c.NextByTarget;
        }
        else if (c.NextByTarget is { } next)
        {
            _byTarget[target] = next;
        }
        else
        {
            _byTarget.Remove(target);
        }

        if (c.NextByTarget is { } after)
        {
            after.PrevByTarget = c.PrevByTarget;
        }

        c.NextByTarget = null;
        c.PrevByTarget = null;
        c.Target = null;
    }

    private void Invoke(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            if (Scene.RethrowExceptions)
            {
                throw;
            }

            Scene.Log.Error($"A tween's {what} callback threw {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_states[read].Core is { } c)
            {
                c.Slot = write;
                if (write != read)
                {
                    _states[write] = _states[read];
                }

                write++;
            }
        }

        Array.Clear(_states, write, _count - write);
        _churn++;
        _count = write;
        _holes = 0;
    }

    private enum EndMode
    {
        Kill,
        KillCompleting,
        Complete,
        CompleteWithCallbacks,
    }
}

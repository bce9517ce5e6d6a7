namespace Fernhollow.Engine;

/// <summary>
/// Runs the scene's tweens once a frame, after the routines. Tween state is pooled, so once the pool is warm
/// starting, running and ending tweens allocates nothing. Tweens started during the pass begin next frame.
/// </summary>
public sealed partial class TweenSystem : SceneSystem
{
    private readonly Stack<TweenCore> _pool = new();
    private readonly Stack<TweenWait> _waits = new();
    private readonly Dictionary<object, TweenCore> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<TweenCore>> _scratch = new();
    private TweenCore?[] _items = new TweenCore?[256];
    private int _count;
    private int _holes;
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
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } c)
            {
                Finish(c, false);
            }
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

        if (_items.Length < tweens)
        {
            Array.Resize(ref _items, tweens);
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
                var c = _items[i];
                if (c is null || c.Paused || c.LinkPaused)
                {
                    continue;
                }

                if (c.LinkPolled && c.Link is { } link)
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

                    c.LinkPolled = c.Watcher is not { IsActiveAndEnabled: true };
                }

                Step(c, c.RealTime ? realDelta : delta);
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

    internal TweenCore Spawn(TweenKind kind, object? target, float duration)
    {
        var c = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        c.ResetOptions();
        c.Kind = kind;
        c.Duration = Math.Max(0f, duration);
        c.Alive = true;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        c.Slot = _count;
        _items[_count++] = c;
        ActiveCount++;
        if (target is not null)
        {
            AddToTarget(c, target);
        }

        return c;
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

        if (!c.Started)
        {
            c.Startup();
        }

        c.Apply(c.Forward ? 1f : 0f);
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
        c.LinkPaused = false;
        c.Link = gameObject;
        c.LinkBehaviour = behaviour;
        if (gameObject.IsDestroyed)
        {
            c.LinkPolled = true;
            return;
        }

        var watcher = gameObject.GetComponent<TweenLinkWatcher>() ?? gameObject.AddComponent<TweenLinkWatcher>();
        watcher.Add(c);
        c.LinkPolled = !watcher.IsActiveAndEnabled || !gameObject.ActiveInHierarchy;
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

    private void Step(TweenCore c, float dt)
    {
        if (c.DelayLeft > 0f)
        {
            c.DelayLeft -= dt;
            if (c.DelayLeft > 0f)
            {
                return;
            }

            dt = -c.DelayLeft;
            c.DelayLeft = 0f;
        }

        if (!c.Started)
        {
            c.Startup();
        }

        c.Elapsed += dt;
        var done = false;
        if (c.Elapsed >= c.Duration)
        {
            if (c.Duration <= 0f)
            {
                // A zero-length pass: loop passes one per frame, the last one ends the tween.
                c.Elapsed = 0f;
                done = c.Loops >= 0 && ++c.CompletedLoops >= c.Loops;
                if (done)
                {
                    c.CompletedLoops--;
                }
            }
            else
            {
                while (c.Elapsed >= c.Duration && (c.Loops < 0 || c.CompletedLoops + 1 < c.Loops))
                {
                    c.Elapsed -= c.Duration;
                    c.CompletedLoops++;
                }

                done = c.Elapsed >= c.Duration;
            }
        }

        var t = done || c.Duration <= 0f ? 1f : c.Elapsed / c.Duration;
        c.Apply(c.Forward ? t : 1f - t);
        if (c.OnUpdate is { } onUpdate)
        {
            Invoke(onUpdate, "update");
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
        RemoveFromTarget(c);
        c.Watcher?.Remove(c);
        _items[c.Slot] = null;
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
            if (_items[read] is { } c)
            {
                c.Slot = write;
                _items[write++] = c;
            }
        }

        Array.Clear(_items, write, _count - write);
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

using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tweens;

/// <summary>Added once to an object that tweens are linked to; tells them at once when the object is disabled or destroyed.</summary>
internal sealed class TweenLinkWatcher : Behaviour
{
    // Made ahead of play for pooled objects: room for the few tweens an object holds at once.
    private readonly List<TweenCore> _linked = new(4);
    private TweenCore[] _snapshot = new TweenCore[8];
    private int[] _snapshotIds = new int[8];

    public int Count => _linked.Count;

    /// <summary>Room for <paramref name="links"/> tweens linked at once, and for the pass over them at a disable.</summary>
    public void Reserve(int links)
    {
        _linked.EnsureCapacity(links);
        if (_snapshot.Length < links)
        {
            _snapshot = new TweenCore[links];
            _snapshotIds = new int[links];
        }
    }

    public void Add(TweenCore core)
    {
        core.LinkSlot = _linked.Count;
        core.Watcher = this;
        _linked.Add(core);
    }

    public void Remove(TweenCore core)
    {
        var slot = core.LinkSlot;
        if (slot < 0 || slot >= _linked.Count || _linked[slot] != core)
        {
            return;
        }

        // The last entry fills the gap, so nothing has to shift. LinkSlot is reset to -1 only
        // afterwards, because when the core is itself the last entry the swap writes its old slot
        // back.
        var last = _linked[^1];
        _linked[slot] = last;
        last.LinkSlot = slot;
        _linked.RemoveAt(_linked.Count - 1);
        core.LinkSlot = -1;
        core.Watcher = null;
    }

    protected internal override void OnEnable()
    {
        foreach (var core in _linked)
        {
            core.State.LinkPaused = false;
        }
    }

    protected internal override void OnDisable() => Apply(destroyed: false);

    protected internal override void OnDestroy() => Apply(destroyed: true);

    private void Apply(bool destroyed)
    {
        // Callbacks may link or end tweens here: act on the tweens present now only.
        var count = _linked.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new TweenCore[count * 2];
            _snapshotIds = new int[count * 2];
        }

        for (var i = 0; i < count; i++)
        {
            _snapshot[i] = _linked[i];
            _snapshotIds[i] = _linked[i].Id;
        }

        for (var i = 0; i < count; i++)
        {
            var core = _snapshot[i];
            _snapshot[i] = null!;
            // An earlier callback may have ended this tween and its pooled core may already serve
            // a new one; Finish bumps the id, so the mismatch skips it.
            if (core.Id != _snapshotIds[i] || !core.Alive)
            {
                continue;
            }

            if (destroyed || core.LinkBehaviour == LinkBehaviour.KillOnDisable)
            {
                core.System.Kill(core, false);
            }
            else if (core.LinkBehaviour == LinkBehaviour.CompleteOnDisable)
            {
                core.System.Complete(core, true);
            }
            else
            {
                core.State.LinkPaused = true;
            }
        }
    }
}

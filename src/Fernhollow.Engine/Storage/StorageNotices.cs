namespace Fernhollow.Engine.Storage;

/// <summary>
/// Messages about saving that the player should see once, such as "Saving failed: disk full". Storage posts them
/// as it meets a problem, before or after the screen exists, from any thread; the screen takes them in order.
/// </summary>
public sealed class StorageNotices
{
    private readonly Queue<string> _pending = new();
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public int PendingCount
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Queues the message unless it was posted before and not <see cref="Forget"/>-ed since.</summary>
    public bool Post(string message)
    {
        lock (_lock)
        {
            if (!_shown.Add(message))
            {
                return false;
            }

            _pending.Enqueue(message);
            return true;
        }
    }

    /// <summary>Lets the message be shown again: the problem went away and may come back later.</summary>
    public void Forget(string message)
    {
        lock (_lock)
        {
            _shown.Remove(message);
        }
    }

    public bool TryTake(out string message)
    {
        lock (_lock)
        {
            return _pending.TryDequeue(out message!);
        }
    }
}

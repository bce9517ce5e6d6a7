using System.Runtime.ExceptionServices;

namespace Fernhollow.Engine.Storage;

/// <summary>
/// One piece of work run on the thread pool again and again by a kept object, so handing it over allocates
/// nothing. One run at a time: the owner starts it only when it is idle, and may wait for it. A run that throws
/// hands its exception to the next <see cref="Wait"/> or <see cref="ThrowIfFailed"/> on the owner's thread.
/// </summary>
public sealed class BackgroundJob(Action work) : IThreadPoolWorkItem
{
    // A plain monitor: an event that makes its own lock the first time it blocks would allocate mid-play.
    private readonly object _gate = new();
    private bool _running;
    private Exception? _failure;

    /// <summary>True from <see cref="Start"/> until the run has returned.</summary>
    public bool IsRunning => Volatile.Read(ref _running);

    public void Start()
    {
        lock (_gate)
        {
            if (_running)
            {
                throw new InvalidOperationException("The job is still running; wait for it first.");
            }

            _running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until the current run, if any, has returned.</summary>
    public void Wait()
    {
        lock (_gate)
        {
            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }

        ThrowIfFailed();
    }

    /// <summary>Rethrows what the last run threw, once; never blocks.</summary>
    public void ThrowIfFailed()
    {
        if (!IsRunning && Interlocked.Exchange(ref _failure, null) is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            // A thread-pool thread must not die of it: the owner hears of it on its own thread.
            _failure = ex;
        }
        finally
        {
            lock (_gate)
            {
                _running = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}

using System.Runtime.ExceptionServices;

namespace Fernhollow.Engine;

/// <summary>
/// One piece of work run on the thread pool again and again by a kept object, so handing it over allocates
/// nothing. One run at a time: the owner starts it only when it is idle, and may wait for it. A run that throws
/// hands its exception to the next <see cref="Wait"/> or <see cref="ThrowIfFailed"/> on the owner's thread.
/// </summary>
public sealed class BackgroundJob(Action work) : IThreadPoolWorkItem
{
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private Exception? _failure;

    /// <summary>True from <see cref="Start"/> until the run has returned.</summary>
    public bool IsRunning => !_idle.IsSet;

    public void Start()
    {
        if (!_idle.IsSet)
        {
            throw new InvalidOperationException("The job is still running; wait for it first.");
        }

        _idle.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until the current run, if any, has returned.</summary>
    public void Wait()
    {
        _idle.Wait();
        ThrowIfFailed();
    }

    /// <summary>Rethrows what the last run threw, once; never blocks.</summary>
    public void ThrowIfFailed()
    {
        if (_idle.IsSet && Interlocked.Exchange(ref _failure, null) is { } failure)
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
            _idle.Set();
        }
    }
}

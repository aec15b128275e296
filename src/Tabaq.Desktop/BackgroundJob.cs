using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Tabaq.Desktop;

/// <summary>
/// Work run on a background thread and waited for, made once and run as often as wanted. Handing
/// it over and waiting for it allocate nothing on the caller's thread, so the pages' work can start
/// in frames that allocate nothing: a <see cref="Task"/> costs a few hundred bytes each time, and a
/// thread's first blocking wait a few kilobytes, so the caller spins instead. One thread takes
/// every job in turn.
/// </summary>
internal abstract class BackgroundJob
{
    private static readonly ConcurrentQueue<BackgroundJob> Queued = new();
    private static readonly AutoResetEvent Handed = new(false);

    private volatile bool running;
    private ExceptionDispatchInfo? failure;

    static BackgroundJob() => new Thread(Work) { IsBackground = true, Name = "Painter's worker" }.Start();

    /// <summary>Whether the job is neither queued nor running.</summary>
    public bool IsDone => !running;

    /// <summary>The work, on the worker thread (or the caller's, see <see cref="RunHere"/>).</summary>
    protected abstract void Run();

    /// <summary>Queues the job for the worker thread; it must be done.</summary>
    protected void Queue()
    {
        if (running)
        {
            throw new InvalidOperationException("The job is still running.");
        }

        failure = null;
        running = true;
        Queued.Enqueue(this);
        Handed.Set();
    }

    /// <summary>Runs the job now, on the caller's thread.</summary>
    protected void RunHere()
    {
        Settle();
        Run();
    }

    /// <summary>Waits until the job is done; what it threw is thrown here, once.</summary>
    public void Wait() => WaitOut()?.Throw();

    /// <summary>Waits until the job is done and forgets what it threw, if anything.</summary>
    protected void Settle() => WaitOut();

    private ExceptionDispatchInfo? WaitOut()
    {
        var spin = default(SpinWait);
        while (running)
        {
            spin.SpinOnce();
        }

        var thrown = failure;
        failure = null;
        return thrown;
    }

    private static void Work()
    {
        while (true)
        {
            if (!Queued.TryDequeue(out var job))
            {
                Handed.WaitOne();
                continue;
            }

            try
            {
                job.Run();
            }
#pragma warning disable CA1031 // handed to the thread that waits for the job
            catch (Exception exception)
#pragma warning restore CA1031
            {
                job.failure = ExceptionDispatchInfo.Capture(exception);
            }

            job.running = false;
        }
    }
}

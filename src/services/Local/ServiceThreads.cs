using Gleamworks.Engine;

namespace Gleamworks.Services;

/// <summary>How the local services answer: on a worker thread of their own, as phone SDKs do.</summary>
public enum ServiceThreading
{
    /// <summary>
    /// Answers are handed to a worker thread at the start of the frame they fall due in, and the frame waits
    /// for it: the callbacks still come from another thread, but a run under the supplied clock repeats exactly.
    /// </summary>
    Stepped,

    /// <summary>Answers arrive on a timer thread in real time, whenever they are due (the desktop game).</summary>
    Worker,
}

/// <summary>The thread on which a local service delivers its callbacks.</summary>
public interface IServiceThread
{
    /// <summary>Runs <paramref name="callback"/> on a service thread after <paramref name="delaySeconds"/> of real time.</summary>
    void Post(Action callback, double delaySeconds = 0);
}

/// <summary>Real timers: each callback runs on a thread-pool thread when its delay has passed.</summary>
public sealed class WorkerServiceThread(Logger log) : IServiceThread
{
    private readonly List<Timer> _timers = [];

    public void Post(Action callback, double delaySeconds = 0)
    {
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            lock (_timers) _timers.Remove(timer!);
            timer!.Dispose();
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                log.Error($"a service callback failed: {ex}");
            }
        });
        // Kept alive until it fires.
        lock (_timers) _timers.Add(timer);
        timer.Change(TimeSpan.FromSeconds(Math.Max(0, delaySeconds)), Timeout.InfiniteTimeSpan);
    }
}

/// <summary>
/// Callbacks fall due on the game's real-time clock and run, in order, on one worker thread that the frame
/// joins before it goes on. Registered as an engine system so it delivers at the start of every frame.
/// </summary>
public sealed class SteppedServiceThread : RuntimeSystem, IServiceThread, IDisposable
{
    private readonly object _lock = new();
    private readonly List<(double due, long seq, Action callback)> _pending = [];
    private long _seq;
    private Thread? _worker;
    private readonly SemaphoreSlim _go = new(0);
    private readonly SemaphoreSlim _done = new(0);
    private Action? _job;
    private bool _stopping;

    public override int Order => -100;

    /// <summary>The managed thread id of the worker, once it exists; tests use it to see where a callback ran.</summary>
    public int WorkerThreadId { get; private set; } = -1;

    public void Post(Action callback, double delaySeconds = 0)
    {
        lock (_lock)
        {
            var now = Runtime.Clock.UnscaledElapsed;
            _pending.Add((now + Math.Max(0, delaySeconds), _seq++, callback));
        }
    }

    public int PendingCount
    {
        get { lock (_lock) return _pending.Count; }
    }

    protected override void EarlyUpdate() => DeliverDue();

    /// <summary>Runs every callback that is due now; a callback that posts a due callback sees it run too.</summary>
    public void DeliverDue()
    {
        while (true)
        {
            (double due, long seq, Action callback) next;
            lock (_lock)
            {
                var now = Runtime.Clock.UnscaledElapsed + 1e-9;
                var index = -1;
                for (var i = 0; i < _pending.Count; i++)
                {
                    var p = _pending[i];
                    if (p.due > now) continue;
                    if (index < 0 || p.due < _pending[index].due || (p.due == _pending[index].due && p.seq < _pending[index].seq)) index = i;
                }
                if (index < 0) return;
                next = _pending[index];
                _pending.RemoveAt(index);
            }
            RunOnWorker(next.callback);
        }
    }

    private void RunOnWorker(Action callback)
    {
        EnsureWorker();
        Exception? failure = null;
        _job = () =>
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        };
        _go.Release();
        _done.Wait();
        if (failure is not null) Runtime.Report(failure, null);
    }

    private void EnsureWorker()
    {
        if (_worker is not null) return;
        _worker = new Thread(() =>
        {
            while (true)
            {
                _go.Wait();
                if (_stopping) return;
                var job = _job;
                _job = null;
                job?.Invoke();
                _done.Release();
            }
        })
        { IsBackground = true, Name = "local services" };
        _worker.Start();
        WorkerThreadId = _worker.ManagedThreadId;
    }

    protected override void Shutdown() => Dispose();

    public void Dispose()
    {
        if (_worker is null || _stopping) return;
        _stopping = true;
        _go.Release();
        _worker.Join();
    }
}

/// <summary>
/// Work that a service hands back to the main thread (the continuations that an SDK promises to deliver
/// there). Drained every frame before the components' updates run.
/// </summary>
public sealed class ServiceMainThread : RuntimeSystem
{
    private readonly object _lock = new();
    private readonly Queue<Action> _queue = new();

    public override int Order => -90;

    public void Post(Action action)
    {
        lock (_lock) _queue.Enqueue(action);
    }

    protected override void EarlyUpdate() => Drain();

    public void Drain()
    {
        while (true)
        {
            Action next;
            lock (_lock)
            {
                if (_queue.Count == 0) return;
                next = _queue.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception ex)
            {
                Runtime.Report(ex, null);
            }
        }
    }
}

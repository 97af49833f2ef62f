using System.Runtime.ExceptionServices;

namespace Gleamworks.Services.Ads;

/// <summary>
/// The thread an ad network calls back on. It is a real thread, as on a phone; under the supplied clock the
/// frame waits for it at one fixed point (<see cref="WaitIdle"/>), so that a run still repeats exactly.
/// </summary>
public sealed class SdkThread : IDisposable
{
    private readonly Queue<Action> _queue = new();
    private readonly object _lock = new();
    private readonly Thread _thread;
    private readonly Action<Exception> _report;
    private int _running;
    private bool _stopping;
    private ExceptionDispatchInfo? _failure;

    public SdkThread(string name, Action<Exception> report)
    {
        _report = report;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>Whether the frame waits for this thread; a failure is then held for <see cref="WaitIdle"/>.</summary>
    public bool Joined { get; set; } = true;

    /// <summary>Runs <paramref name="callback"/> on this thread, after everything posted before it.</summary>
    public void Post(Action callback)
    {
        lock (_lock)
        {
            if (_stopping) return;
            _queue.Enqueue(callback);
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>
    /// Blocks until everything posted so far has run. A callback that threw is reported here, on the caller's
    /// thread, so that a test sees it.
    /// </summary>
    public void WaitIdle()
    {
        ExceptionDispatchInfo? failure;
        lock (_lock)
        {
            while (_queue.Count > 0 || _running > 0) Monitor.Wait(_lock);
            failure = _failure;
            _failure = null;
        }
        if (failure is not null) _report(failure.SourceException);
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_lock)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_lock);
                if (_queue.Count == 0) return;
                next = _queue.Dequeue();
                _running++;
            }
            try
            {
                next();
            }
            catch (Exception ex)
            {
                if (Joined) lock (_lock) _failure ??= ExceptionDispatchInfo.Capture(ex);
                else _report(ex);
            }
            finally
            {
                lock (_lock)
                {
                    _running--;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }
        if (Thread.CurrentThread != _thread) _thread.Join(TimeSpan.FromSeconds(2));
    }
}

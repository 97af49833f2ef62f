namespace Gleamworks.Services;

/// <summary>
/// The answer of a service call that takes time. It is completed on a service thread; continuations asked
/// for on the main thread are handed to the main thread's queue.
/// </summary>
public sealed class ServiceTask<T>
{
    private readonly object _lock = new();
    private readonly List<Action<ServiceTask<T>>> _continuations = [];
    private readonly ServiceMainThread _main;

    internal ServiceTask(ServiceMainThread main) => _main = main;

    public bool IsCompleted { get; private set; }

    public bool IsFaulted => Exception is not null;

    public Exception? Exception { get; private set; }

    public T Result { get; private set; } = default!;

    internal void Complete(T result) => Finish(result, null);

    internal void Fail(Exception e) => Finish(default!, e);

    private void Finish(T result, Exception? e)
    {
        Action<ServiceTask<T>>[] continuations;
        lock (_lock)
        {
            if (IsCompleted) return;
            Result = result;
            Exception = e;
            IsCompleted = true;
            continuations = [.. _continuations];
            _continuations.Clear();
        }
        foreach (var c in continuations) _main.Post(() => c(this));
    }

    /// <summary>Runs <paramref name="continuation"/> on the main thread once the answer is in.</summary>
    public void ContinueWithOnMainThread(Action<ServiceTask<T>> continuation)
    {
        lock (_lock)
        {
            if (!IsCompleted)
            {
                _continuations.Add(continuation);
                return;
            }
        }
        _main.Post(() => continuation(this));
    }
}
